using SlapDuel.Engine.Core;
using SlapDuel.Game.Match;

namespace SlapDuel.Game.History;

/// <summary>
/// Hands a finished match to the history, once: both end screens of a match share one, and the
/// match is written the first time either comes on, however often it is switched on after.
/// </summary>
public sealed class ZapisMeca
{
    public bool Upisan { get; private set; }

    public void Upisi(World world, kontrolaRuku mec)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(mec);
        if (Upisan)
        {
            return;
        }

        Upisan = true;
        // Said as the end screen opens: what reached it is what the history must keep.
        world.Log.Info($"Match recorded at the end screen: {mec.pobedeDole} to {mec.pobedeGore}.");
        if (world.Services.Get<IMatchHistory>() is not { } istorija)
        {
            return;
        }

        var (rukaDole, varijantaDole) = Catalogue.SpriteIds.TableHand(mec.kojarukaDole);
        var (rukaGore, varijantaGore) = Catalogue.SpriteIds.TableHand(mec.kojarukaGore);
        istorija.Record(new FinishedMatch(new HandPick(rukaDole, varijantaDole), new HandPick(rukaGore, varijantaGore), mec.pobedeDole, mec.pobedeGore, [.. mec.reakcije.Exchanges]));
    }
}

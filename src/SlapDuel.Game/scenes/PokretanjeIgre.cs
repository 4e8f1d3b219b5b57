using SlapDuel.Engine.Core;
using SlapDuel.Game.match;

namespace SlapDuel.Game.scenes;

/// <summary>Opens the main scene once the first scene is up, with sound switched on for a new player.</summary>
public class PokretanjeIgre : Behaviour
{
    protected override void Start()
    {
        var settings = W.Settings;
        foreach (var key in new[] { "zvuk", "muzika" })
        {
            if (!settings.HasKey(key))
            {
                settings.SetString(key, kontrolaZvuka.Ukljucena);
            }
        }

        W.LoadScene(GameScenes.MainScene);
    }
}

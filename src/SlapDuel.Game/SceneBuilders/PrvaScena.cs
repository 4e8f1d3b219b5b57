using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Audio;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Analytics;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Match;
using SlapDuel.Game.Platform;
using M = SlapDuel.Game.SceneBuilders.MenuLayout;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>
/// Scene 0: the sound player and the services object, which both live on through every scene, and
/// the loading screen, which start-up switches on once the language is known.
/// </summary>
public static class PrvaScena
{
    public const string LoaderCeoName = "LoaderCeo";
    public const string LoaderDeoName = "LoaderDeo";
    public const string DugmeName = "Dugme";

    public static void Build(SceneContent s)
    {
        var camera = SceneBuilders.Build.MainCamera(s);
        if (s.World.FindObjectOfType<kontrolaZvuka>() is null)
        {
            s.Add(SoundPlayer(s.World));
        }

        // Back here after a match, the services object of this run is still there and start-up is
        // done: it takes over the new loading screen, which opens at once.
        var kom = Komunikacija.instance is { IsAlive: true } running && running.World == s.World ? running : null;
        var again = kom is not null;
        if (kom is null)
        {
            var services = s.Add(Komunikacija.ObjectName);
            services.Tag = Komunikacija.Tag;
            kom = services.AddComponent<Komunikacija>();
            services.AddComponent<KaldroController>();
            services.AddComponent<SarnettProvera>();
            kom.obavestenje = Notice(services);
        }

        var loaderCeo = s.Add(LoaderCeoName, active: again);
        MenuPieces.Backdrop(loaderCeo);
        MenuPieces.Title(loaderCeo, M.LoadingTitleY);

        var loaderDeo = SceneBuilders.Build.Child(loaderCeo, LoaderDeoName);
        var ring = SceneBuilders.Build.Child(loaderDeo, "Prsten", 0f, M.RingY);
        SceneBuilders.Build.Sprite(ring, SpriteIds.LoadingRing, M.RingSize, M.RingSize, SortingLayerNames.Interface);
        ring.AddComponent(new Animation { PlayAutomatically = MenuClips.Okretanje }).AddClip(MenuClips.Okreni());
        // The loading line faces the bottom player, with its shadow, and again the top player.
        var (shadow, text) = MenuPieces.ShadowedText(loaderDeo, "Ucitavanje", 0f, M.LoadingTextY, 0.9f);
        var (_, topText) = MenuPieces.ShadowedText(loaderDeo, "UcitavanjeGore", 0f, M.LoadingTextTopY, 0.9f);
        SceneBuilders.Build.Turn(topText.GameObject.Transform.Parent!.GameObject, 180f);
        TextBox.On((shadow, text), M.LoadingTextWidth, M.LoadingTextHeight);
        TextBox.On(topText, M.LoadingTextWidth, M.LoadingTextHeight);
        loaderCeo.AddComponent(new xmlParserPrvaScena { Tekstovi = [text, shadow, topText] });

        var dugme = SceneBuilders.Build.Child(loaderCeo, DugmeName, active: false);
        var nastavi = MenuPieces.RoundButton(dugme, Loader.NastaviDugme, 0f, M.ContinueY, M.ContinueSize, SpriteIds.IconPlay);
        nastavi.GetComponent<Animation>()!.AddClip(MenuClips.Puls());
        nastavi.GetComponent<Animation>()!.PlayAutomatically = MenuClips.NastaviPuls;

        var loader = loaderCeo.AddComponent(new Loader { com = kom, HudCamera = camera.GetComponent<Camera>() });
        loader.Dugmici.Add(nastavi);
        kom.LoaderCeo = loaderCeo;
        kom.LoaderDeo = loaderDeo;
        kom.Dugme = dugme;

        MenuPieces.Focus(s);
    }

    /// <summary>
    /// The notice over every scene, on the services object that outlives them all: a backing with a
    /// prepared line per message and a line under it for the path a screenshot went to.
    /// </summary>
    private static Obavestenje Notice(GameObject services)
    {
        var holder = SceneBuilders.Build.Child(services, "Obavestenje", 0f, EndLayout.ToastY);
        holder.Transform.LocalPosition = new System.Numerics.Vector3(0f, EndLayout.ToastY, -5f);
        var shown = SceneBuilders.Build.Child(holder, "Prikaz", active: false);
        SceneBuilders.Build.Sprite(shown, SpriteIds.Toast, EndLayout.ToastWidth, EndLayout.ToastHeight, SortingLayerNames.Focus, NoticeOrder);
        var notice = new Obavestenje { Prikaz = shown };
        var texts = new xmlParserUITexts();
        foreach (var entry in Obavestenje.Brojevi)
        {
            var name = "Poruka" + entry.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var line = SceneBuilders.Build.Child(shown, name, active: false);
            var shadowed = TextBox.On(InterfacePieces.ShadowedLine(line, "Tekst", 0f, NoticeLineY, EndLayout.ToastTextSize, order: NoticeOrder + 1), EndLayout.ToastInnerWidth, NoticeLineHeight);
            SortingOf(shadowed);
            notice.Poruke.Add(line);
            texts.locList.AddRange(InterfacePieces.Rows(name, shadowed, entry));
        }

        // The path is the system's, in no language file: it keeps the ordinary font.
        var path = InterfacePieces.ShadowedLine(shown, "Putanja", 0f, NoticePathY, NoticePathSize, order: NoticeOrder + 1);
        SortingOf(path);
        notice.Dodatak = path.Text;
        notice.DodatakSenka = path.Shadow;
        notice.Tekstovi = texts;
        holder.AddComponent(notice);
        holder.AddComponent(texts);
        return notice;
    }

    private static void SortingOf((InterfaceText Shadow, InterfaceText Text) line)
    {
        line.Shadow.SortingLayer = SortingLayerNames.Focus;
        line.Text.SortingLayer = SortingLayerNames.Focus;
    }

    // Above everything a scene draws, the focus outline included.
    private const int NoticeOrder = 20;
    private const float NoticeLineY = 0.28f;
    private const float NoticeLineHeight = 0.8f;
    private const float NoticePathY = -0.38f;
    private const float NoticePathSize = 0.3f;

    public static GameObject SoundPlayer(World world)
    {
        var go = new GameObject("kontrolaZvuka") { Tag = kontrolaZvuka.Tag };
        var player = new kontrolaZvuka();
        for (var i = 0; i < SoundIds.Names.Length; i++)
        {
            var name = SoundIds.Names[i];
            var clip = world.Audio.GetClip(name);
            if (clip is null)
            {
                world.Log.Warning($"Sound '{name}' is missing; sound {i} stays silent.");
            }

            var source = go.AddChild(name).AddComponent(new AudioSource { Clip = clip, Loop = i == SoundIds.Muzika });
            player.Zvuci.Add(source);
        }

        go.AddComponent(player);
        return go;
    }
}

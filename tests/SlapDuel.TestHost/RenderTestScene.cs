/*
 * Lays out one fixed picture: three shapes in a top row, a masked square and a moving circle
 * below, then a column of text lines. Build receives an empty scene's content and adds the camera,
 * backdrop, shapes and texts in turn, taking most positions, sizes and colours from the public
 * constants and fields. Its Sprite helper attaches each picture and hands back the renderer for
 * further settings. After Build only the circle is given motion, so its place depends on when the
 * picture is taken.
 */
using System.Numerics;
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.TestHost;

/// <summary>
/// A scene whose picture a test can check pixel by pixel: transformed, tinted and masked sprites,
/// texts in every script the game ships, and an object moved by a clip. The window test keeps a
/// copy of these numbers; moving anything here means changing it there too.
/// </summary>
internal static class RenderTestScene
{
    public const float ShapeRowY = 7f;
    public const float RotatedX = -3.4f;
    public const float MirroredX = 0f;
    public const float TintX = 3.4f;
    public const float ShapeSize = 2f;

    public const float SecondRowY = 3.8f;
    public const float MaskedX = -2.7f;
    /// <summary>
    /// Lies outside the clip's range of 1 to 4, so a circle still at -0.5 shows that the clip has
    /// not been applied.
    /// </summary>
    public const float MoverStartX = -0.5f;
    public const float MoverFromX = 1f;
    public const float MoverToX = 4f;
    public const float MoverClipSeconds = 1f;

    public const float FirstTextY = 1.4f;
    public const float TextRowStep = 1.6f;
    public const float TextSize = 0.8f;

    public static readonly Rgba8 Backdrop = new(40, 42, 54);
    public static readonly Rgba8 TintColor = new(255, 0, 0, 128);
    public static readonly Rgba8 MaskedColor = new(60, 220, 90);
    public static readonly Rgba8 MoverColor = new(250, 210, 40);

    /// <summary>Shaped Arabic, stored in display order as the game's language files keep it.</summary>
    public const string ArabicDisplayOrder = "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3";

    /// <summary>
    /// A row's index sets its height through TextRowY, so inserting or reordering entries shifts
    /// the lines after them. The Thai line names its own font.
    /// </summary>
    public static readonly (string Text, string Font, Rgba8 Color)[] TextRows =
    [
        ("Tiếng Việt: Xin chào", "Default", new Rgba8(255, 255, 255)),
        ("Привет, мир", "Default", new Rgba8(90, 200, 255)),
        ("Γειά σου κόσμε", "Default", new Rgba8(255, 230, 80)),
        (ArabicDisplayOrder, "Default", new Rgba8(110, 240, 120)),
        ("สวัสดีครับ", "Thai", new Rgba8(255, 150, 60)),
        ("你好世界", "Default", new Rgba8(255, 120, 220)),
    ];

    /// <summary>
    /// Rows run downwards from the first: row 0 sits at 1.4, row 1 at -0.2 and row 5 at 1.4 - 5 ×
    /// 1.6 = -6.6.
    /// </summary>
    public static float TextRowY(int row) => FirstTextY - (row * TextRowStep);

    public static void Build(SceneContent s)
    {
        var camera = s.Add("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = 9.6f;
        // Differs from the backdrop's colour, so any area the backdrop leaves uncovered can be
        // told apart.
        view.ClearColor = new Rgba8(0, 0, 90);

        var backdrop = Sprite(s.Add("Backdrop"), "shape/square", new Vector2(10.8f, 19.2f), Backdrop);
        // Keeps the backdrop behind the shapes, which are drawn at higher orders.
        backdrop.SortingOrder = -10;

        var rotated = s.Add("Rotated");
        rotated.Transform.LocalPosition = new Vector3(RotatedX, ShapeRowY, 0f);
        rotated.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Sprite(rotated, "shape/pointer", new Vector2(ShapeSize), Rgba8.White);

        var mirrored = s.Add("Mirrored");
        mirrored.Transform.LocalPosition = new Vector3(MirroredX, ShapeRowY, 0f);
        mirrored.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Sprite(mirrored, "shape/pointer", new Vector2(ShapeSize), Rgba8.White);

        var under = s.Add("TintBase");
        under.Transform.LocalPosition = new Vector3(TintX, ShapeRowY, 0f);
        Sprite(under, "shape/square", new Vector2(ShapeSize), Rgba8.White);
        // As a child it takes its place from the white square. At 0.6 of that size, 1.2 against 2,
        // it leaves a white border 0.4 wide to compare with the tinted middle.
        var tint = under.AddChild("Tinted");
        Sprite(tint, "shape/square", new Vector2(ShapeSize * 0.6f), TintColor).SortingOrder = 1;

        // The mask covers the right half of the sprite under it.
        var maskArea = s.Add("MaskArea");
        maskArea.Transform.LocalPosition = new Vector3(MaskedX, SecondRowY, 0f);
        var mask = maskArea.AddComponent<SpriteMask>();
        mask.Size = new Vector2(ShapeSize / 2f, ShapeSize);
        // The square spans x -3.7 to -1.7; a mask 1 wide, shifted by 0.5, spans -2.7 to -1.7.
        mask.Center = new Vector2(ShapeSize / 4f, 0f);
        var masked = Sprite(maskArea.AddChild("Masked"), "shape/square", new Vector2(ShapeSize), MaskedColor);
        masked.MaskInteraction = MaskInteraction.VisibleInsideMask;

        var mover = s.Add("Mover");
        mover.Transform.LocalPosition = new Vector3(MoverStartX, SecondRowY, 0f);
        Sprite(mover, "shape/circle", new Vector2(1f), MoverColor);
        var animation = mover.AddComponent<Animation>();
        // Only the horizontal position is keyed, so the circle keeps the height set above.
        animation.AddClip(new AnimationClip("Slide", MoverClipSeconds, WrapMode.Loop)
            .Track("", ClipProperty.PositionX, (0f, MoverFromX), (MoverClipSeconds, MoverToX)));
        animation.PlayAutomatically = "Slide";

        for (var row = 0; row < TextRows.Length; row++)
        {
            var (text, font, color) = TextRows[row];
            var go = s.Add("Text " + row);
            go.Transform.LocalPosition = new Vector3(0f, TextRowY(row), 0f);
            var mesh = go.AddComponent<TextMesh>();
            mesh.Text = text;
            mesh.Font = font;
            mesh.FontSize = TextSize;
            mesh.Color = color;
        }
    }

    /// <summary>
    /// Returns the renderer so that callers can set the sorting order or mask interaction, which it
    /// leaves untouched.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject go, string id, Vector2 size, Rgba8 color)
    {
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = id;
        sprite.Size = size;
        sprite.Color = color;
        return sprite;
    }
}

using FortuneLane.Art;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper.Audio;
using Zarn.Helper.UI;
using Zarn.Helper.World;

namespace FortuneLane.Scenes;

/// <summary>The splash scene (build index 0): the title over a spinning stack of coins with a chime, then the game after five seconds or at a click or key.</summary>
public static class SplashScene
{
    public const string Name = "splash";

    /// <param name="content">What the game scene is made from: built while the splash shows.</param>
    public static void Build(Engine engine, GameContent? content = null)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.Node.Position = new Vec3(0f, 1.2f, -6f);
        camera.Node.LocalEulerAngles = new Vec3(8f, 0f, 0f);
        camera.AddComponent<Camera>(c =>
        {
            c.BackgroundColor = Palette.Rgb(40, 150, 110);
            c.FogAmount = 0f;
        });
        var sun = engine.CreateObject("Sun");
        sun.Node.LocalEulerAngles = new Vec3(40f, -35f, 0f);
        sun.AddComponent<Light>(l => l.Intensity = 0.8f);

        BuildLogo(engine);

        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        UiParts.Label(canvas.Node, "Title", "Fortune Lane", 150f, Palette.White, bold: true, new Vec2(0f, 560f), new Vec2(1040f, 200f));
        UiParts.Label(canvas.Node, "Tagline", "Run. Grab the cash. Get rich.", 54f, Palette.Rgb(255, 240, 170), position: new Vec2(0f, 430f), size: new Vec2(1000f, 80f));
        UiParts.Label(canvas.Node, "Loading", "Loading\u2026", 44f, Palette.Rgb(220, 245, 230), position: new Vec2(0f, -760f), size: new Vec2(600f, 70f));

        // Persists into the game scene, so the change runs behind it.
        ScreenFader.Build(engine, Palette.FaderCover);
        // The game scene seeds the preference on a first start; until then the sound is on.
        if (engine.Store.HasKey(UIManager.SoundKey)) engine.Audio.Muted = engine.Store.GetInt(UIManager.SoundKey) == 0;
        engine.CreateObject("AudioPool").AddComponent<AudioPool>(p =>
        {
            p._clips = [SoundBank.Splash];
            p._poolCount = 1;
        });
        var splash = engine.CreateObject("Splash");
        splash.AddComponent<SplashManager>();
        splash.AddComponent<SplashIntro>();
        if (content != null) splash.AddComponent<ContentPreparer>(p => p.content = content);
    }

    /// <summary>A stack of gold coins turning on a green bill, with one coin standing on its edge in front.</summary>
    private static void BuildLogo(Engine engine)
    {
        var logo = engine.CreateObject("Logo");
        logo.Node.Position = new Vec3(0f, -0.6f, 0f);
        // The parts below all hang under this node, so one spinner turns bill, stack and front
        // coin together; at 60 degrees a second a full turn takes 6 seconds.
        logo.AddComponent<Spinner>(s => s._degreesPerSecond = new Vec3(0f, 60f, 0f));
        var gold = Materials.Of(Palette.Gold);
        var rim = Materials.Of(Palette.GoldDark);
        var n = logo.Node;
        Parts.Mesh(n, "Bill", Shapes.Cube, Materials.Of(ProceduralTextures.CashBill), new Vec3(0f, 0.05f, 0f), new Vec3(2.6f, 0.1f, 1.3f));
        for (int i = 0; i < 9; i++)
        {
            // Centres climb by 0.19, from 0.2 for the first coin to 1.72 for i = 8. Sine and
            // cosine of the index shift them by at most 0.06 and 0.05, so the stack looks uneven
            // yet comes out the same on each load.
            float wobble = MathF.Sin(i * 1.7f) * 0.06f;
            Parts.Mesh(n, "Coin", Shapes.Cylinder, i % 2 == 0 ? gold : rim, new Vec3(wobble, 0.2f + i * 0.19f, MathF.Cos(i * 1.3f) * 0.05f), new Vec3(1.1f, 0.17f, 1.1f));
        }
        // The 90 degree turn stands the coin on its edge with its local -Y towards the camera's
        // side. The mark is therefore offset along -Y, and its own -90 cancels the group's turn.
        var face = Parts.Group(n, "FrontCoin", new Vec3(0f, 0.75f, -1.05f), new Vec3(90f, 0f, 0f));
        Parts.Mesh(face.Node, "Coin", Shapes.Cylinder, gold, Vec3.Zero, new Vec3(1.2f, 0.16f, 1.2f));
        Parts.Mesh(face.Node, "Mark", Shapes.Quad, Materials.Of(ProceduralTextures.CoinFace), new Vec3(0f, -0.09f, 0f), new Vec3(0.8f, 0.8f, 1f), new Vec3(-90f, 0f, 0f));
    }
}

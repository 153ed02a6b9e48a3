using Kit.Tests.UI;
using Kit.Tests.World;
using Platform;
using Platform.Physics;
using Platform.UI;
using Zarn.Helper.UI;
using Zarn.Helper.World;

namespace Kit.Tests.Failures;

/// <summary>Scene mistakes that used to fail in silence each say so once, naming what is missing.</summary>
public class TrapWarningTests
{
    private static List<string> Warnings(Engine engine, string about) =>
        [.. engine.Log.Recent.Where(l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.Contains(about, StringComparison.Ordinal))];

    private static SceneObject Body(WorldScene scene, string name, string tag, Vec3 at)
    {
        var body = scene.Engine.CreateObject(name);
        body.Tag = tag;
        body.Node.Position = at;
        body.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        body.AddComponent<BoxCollider>(c => c.Size = new Vec3(0.5f, 0.5f, 0.5f));
        return body;
    }

    private static ColliderNotifier Pickup(WorldScene scene)
    {
        var coin = scene.Engine.CreateObject("Coin");
        coin.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 1f;
        });
        return coin.AddComponent<ColliderNotifier>(n =>
        {
            n._isTrigger = true;
            n._requiredTags = [Tags.Player, "Hero"];
        });
    }

    [Fact]
    public void A_tag_filter_that_turns_away_every_contact_says_so_once_naming_the_tags_it_saw()
    {
        var scene = new WorldScene();
        var pickup = Pickup(scene);
        Body(scene, "Runner", Tags.Untagged, Vec3.Zero);
        Body(scene, "Dog", "Pet", new Vec3(0.3f, 0f, 0f));
        scene.Frames(2);
        var wanderer = Body(scene, "Other", "Wanderer", new Vec3(8f, 0f, 0f));
        scene.Frames(2);
        wanderer.Node.Position = Vec3.Zero;
        scene.Frames(5);

        Assert.Equal(
            ["warning: ColliderNotifier on 'Coin': none of its contacts matched _requiredTags [Player, Hero]: they were tagged Untagged, Pet (a trigger contact is told by the other collider's own object's tag)"],
            Warnings(scene.Engine, "ColliderNotifier"));
        Assert.True(pickup.Enabled);
    }

    [Fact]
    public void A_tag_filter_that_has_matched_says_nothing_of_the_contacts_it_turns_away()
    {
        var scene = new WorldScene();
        int heard = 0;
        Pickup(scene).OnCollided += _ => heard++;
        Body(scene, "Runner", Tags.Player, Vec3.Zero);
        Body(scene, "Dog", "Pet", new Vec3(0.3f, 0f, 0f));
        scene.Frames(5);

        Assert.Equal(1, heard);
        Assert.Empty(Warnings(scene.Engine, "ColliderNotifier"));
    }

    [Fact]
    public void A_currency_icon_without_a_picture_is_said_once_and_its_coins_fly_as_the_kits_coin()
    {
        var ui = new UiFixture();
        var icon = ui.Rect("Icon", new Vec2(60f, 60f)).AddComponent<Image>();
        var panel = ui.Rect("Bank", new Vec2(300f, 100f)).AddComponent<CurrencyPanel>(p =>
        {
            p._currencyIconImage = icon;
            p._particleCount = 3;
        });
        ui.Frames(2);
        panel.GenerateCurrencyParticles(Vec2.Zero);
        ui.Seconds(1.5f);
        panel.GenerateCurrencyParticles(Vec2.Zero);
        ui.Frames(2);

        Assert.Equal(["warning: CurrencyPanel on 'Bank': _currencyIconImage has no Sprite; its flying coins show the kit's coin (CoinPicture.Of(engine)) instead"],
            Warnings(ui.Engine, "CurrencyPanel"));
        var coin = CoinPicture.Of(ui.Engine);
        Assert.All(panel._particles!, p => Assert.Same(coin, p._image!.Sprite));
        Assert.Equal(new Vec2(64f, 64f), coin.NativeSize);
        Assert.Null(icon.Sprite);
    }

    public static TheoryData<string, string, Func<SceneObject, Component>> SiblingTakers() => new()
    {
        { "CountdownText", "Text", o => o.AddComponent<CountdownText>() },
        { "TextPoint", "WorldText", o => o.AddComponent<TextPoint>() },
        { "BarCursorUI", "RectTransform", o => o.AddComponent<BarCursorUI>() },
        { "CursorLoopUI", "RectTransform", o => o.AddComponent<CursorLoopUI>() },
        { "RatioPlacerUI", "RectTransform", o => o.AddComponent<RatioPlacerUI>() },
        { "RatioBarVertical", "Image", o => o.AddComponent<RatioBarVertical>() },
        { "RandomBlinkFadeLightUI", "Graphic", o => o.AddComponent<RandomBlinkFadeLightUI>() },
        { "RandomBlinkFadeLight", "SpriteRenderer", o => o.AddComponent<RandomBlinkFadeLight>() },
        { "OffsetChanger", "Renderer", o => o.AddComponent<OffsetChanger>() },
        { "MaterialTiler", "Renderer", o => o.AddComponent<MaterialTiler>() },
        { "BurstRepeater", "ParticleEffect", o => o.AddComponent<BurstRepeater>() },
        { "BlendShapeSwing", "SkinnedMeshRenderer", o => o.AddComponent<BlendShapeSwing>() },
    };

    [Theory]
    [MemberData(nameof(SiblingTakers))]
    public void A_component_that_finds_no_sibling_to_take_names_it_once(string component, string sibling, Func<SceneObject, Component> add)
    {
        var engine = new Engine(new EngineOptions { Log = Log.Silent });
        var thing = engine.CreateObject("Thing");
        add(thing);
        var host = new Platform.Hosting.HeadlessHost(engine);
        host.Run(3);
        thing.SetActive(false);
        thing.SetActive(true);
        host.Run(3);

        Assert.Equal([$"warning: {component} on 'Thing': found no {sibling} on its object; add the {sibling} to 'Thing' before the {component}"],
            Warnings(engine, "found no"));
    }

    [Fact]
    public void A_countdown_added_after_its_label_takes_it_and_says_nothing()
    {
        var engine = new Engine(new EngineOptions { Log = Log.Silent });
        var thing = engine.CreateObject("Countdown");
        thing.AddComponent<RectTransform>();
        var label = thing.AddComponent<Text>();
        var countdown = thing.AddComponent<CountdownText>();
        countdown.StartCountdown();

        Assert.Equal("3", label.Value);
        Assert.Empty(Warnings(engine, "found no"));
    }
}

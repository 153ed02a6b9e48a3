using Platform;

namespace FortuneLane.Art;

/// <summary>
/// The character's five looks, one per standing: ragged, casual, suited, the first car and the second car.
/// Each is an object with <see cref="LookParts"/> whose clothes hang on the shared bones; only the ragged
/// look starts shown.
/// </summary>
public static class CharacterLooks
{
    public static readonly Outfit Ragged = new(
        Shirt: Palette.Rgb(150, 120, 90), Sleeves: Palette.Rgb(150, 120, 90), Forearms: Palette.Skin,
        Trousers: Palette.Rgb(95, 90, 85), Shins: Palette.Skin, Shoes: Palette.Skin, Hair: Palette.Rgb(90, 70, 50))
    {
        ChestDetail = Palette.Rgb(110, 150, 90),
    };

    public static readonly Outfit Casual = new(
        Shirt: Palette.Rgb(60, 150, 230), Sleeves: Palette.Rgb(60, 150, 230), Forearms: Palette.Skin,
        Trousers: Palette.Rgb(50, 70, 120), Shins: Palette.Rgb(50, 70, 120), Shoes: Palette.White, Hair: Palette.Hair)
    {
        ChestDetail = Palette.White,
        Cap = true,
    };

    public static readonly Outfit Suited = new(
        Shirt: Palette.Rgb(35, 35, 45), Sleeves: Palette.Rgb(35, 35, 45), Forearms: Palette.Rgb(35, 35, 45),
        Trousers: Palette.Rgb(35, 35, 45), Shins: Palette.Rgb(35, 35, 45), Shoes: Palette.Rgb(20, 20, 20), Hair: Palette.Black)
    {
        ChestDetail = Palette.Red,
        Sunglasses = true,
    };

    public static readonly Outfit Tycoon = Suited with { ChestDetail = Palette.Gold, TopHat = true, Sunglasses = true };

    /// <summary>The body of a look on foot: a person's shoulders and stride, and the height every body has.</summary>
    public static readonly Vec3 OnFoot = new(0.6f, BodyHeight, 0.45f);

    public const float BodyHeight = 1.6f;

    // Compact cars: on a road four units wide, with stones 1.35 across, a car must still find a way through
    // a wall with one stone shot out, and still look twice as wide as the person in it.
    private const float FirstCarWidth = 1.04f, FirstCarLength = 2.1f;
    private const float SecondCarWidth = 0.98f, SecondCarLength = 2.4f, SecondCarScale = 1.05f;
    private static readonly Vec3 CarMount = new(0f, 0.1f, 0.1f);

    /// <summary>Builds the five looks under <paramref name="model"/> and returns their objects in standing order.</summary>
    public static SceneObject[] Build(SceneNode model, HumanBones bones)
    {
        var looks = new SceneObject[5];
        looks[0] = Look(model, "Ragged", HumanFigure.Dress(bones, Ragged), OnFoot, 0f, shown: true);
        looks[1] = Look(model, "Casual", HumanFigure.Dress(bones, Casual), OnFoot, 0f, shown: false);
        looks[2] = Look(model, "Suited", HumanFigure.Dress(bones, Suited), OnFoot, 0f, shown: false);

        var first = HumanFigure.Dress(bones, Suited, seated: true);
        var sportsCar = Parts.Group(model, "FirstCarMount", CarMount);
        Props.Car(sportsCar.Node, Palette.Red, FirstCarLength, convertible: true, width: FirstCarWidth);
        first.Add(sportsCar);
        looks[3] = Look(model, "FirstCar", first, CarBody(FirstCarWidth, FirstCarLength, 1f), CarMount.Z, shown: false);

        var second = HumanFigure.Dress(bones, Tycoon, seated: true);
        var limo = Parts.Group(model, "SecondCarMount", CarMount);
        Props.Car(limo.Node, Palette.Gold, SecondCarLength, scale: SecondCarScale, convertible: true, width: SecondCarWidth);
        Parts.Box(limo.Node, "Trim", Palette.White, new Vec3(0f, 0.78f, 0f),
            new Vec3(SecondCarWidth * SecondCarScale + 0.01f, 0.06f, SecondCarLength * SecondCarScale - 0.03f));
        second.Add(limo);
        looks[4] = Look(model, "SecondCar", second, CarBody(SecondCarWidth, SecondCarLength, SecondCarScale), CarMount.Z, shown: false);
        return looks;
    }

    private static Vec3 CarBody(float width, float length, float scale)
    {
        var car = Props.CarSize(width, length) * scale;
        return new Vec3(car.X, BodyHeight, car.Y);
    }

    private static SceneObject Look(SceneNode model, string name, List<SceneObject> parts, Vec3 body, float centerZ, bool shown)
    {
        var look = model.Object.Engine.CreateObject(name, model);
        var component = look.AddComponent<LookParts>(l =>
        {
            l.parts = parts;
            l.bodySize = body;
            l.bodyCenter = new Vec3(0f, BodyHeight * 0.5f, centerZ);
        });
        component.Show(shown);
        look.SetActive(shown);
        return look;
    }
}

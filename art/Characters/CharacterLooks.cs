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

    /// <summary>Builds the five looks under <paramref name="model"/> and returns their objects in standing order.</summary>
    public static SceneObject[] Build(SceneNode model, HumanBones bones)
    {
        var looks = new SceneObject[5];
        looks[0] = Look(model, "Ragged", HumanFigure.Dress(bones, Ragged), shown: true);
        looks[1] = Look(model, "Casual", HumanFigure.Dress(bones, Casual), shown: false);
        looks[2] = Look(model, "Suited", HumanFigure.Dress(bones, Suited), shown: false);

        var first = HumanFigure.Dress(bones, Suited, seated: true);
        var sportsCar = Parts.Group(model, "FirstCarMount", new Vec3(0f, 0.1f, 0.1f));
        Props.Car(sportsCar.Node, Palette.Red, 2.3f, convertible: true);
        first.Add(sportsCar);
        looks[3] = Look(model, "FirstCar", first, shown: false);

        var second = HumanFigure.Dress(bones, Tycoon, seated: true);
        var limo = Parts.Group(model, "SecondCarMount", new Vec3(0f, 0.1f, 0.1f));
        Props.Car(limo.Node, Palette.Gold, 3.3f, scale: 1.1f, convertible: true);
        Parts.Box(limo.Node, "Trim", Palette.White, new Vec3(0f, 0.78f, 0f), new Vec3(1.66f, 0.06f, 3.6f));
        second.Add(limo);
        looks[4] = Look(model, "SecondCar", second, shown: false);
        return looks;
    }

    private static SceneObject Look(SceneNode model, string name, List<SceneObject> parts, bool shown)
    {
        var look = model.Object.Engine.CreateObject(name, model);
        var component = look.AddComponent<LookParts>(l => l.parts = parts);
        component.Show(shown);
        look.SetActive(shown);
        return look;
    }
}

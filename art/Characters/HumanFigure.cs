/*
 * Hangs one outfit's coloured shapes on a skeleton and collects them in a list. Dress goes from
 * waist to head, then arms, then legs, with the outfit's flags choosing the optional pieces.
 * CharacterLooks calls it several times on the same bones, so the looks overlap in place, and the
 * returned list is what lets LookParts show one and hide the others.
 */
using Platform;

namespace FortuneLane.Art;

/// <summary>Dresses <see cref="HumanBones"/> in an <see cref="Outfit"/>: boxes and spheres hung on the bones.</summary>
public static class HumanFigure
{
    /// <summary>Builds the parts of one look and returns them; <paramref name="seated"/> leaves the legs out (the car covers them).</summary>
    public static List<SceneObject> Dress(HumanBones bones, Outfit o, bool seated = false)
    {
        // Every part must go through Add: one left out of the list would stay visible when its
        // look is hidden.
        var parts = new List<SceneObject>();
        void Add(SceneObject part) => parts.Add(part);

        Add(Parts.Box(bones.SpineNode, "Waist", o.Trousers, new Vec3(0f, 0.05f, 0f), new Vec3(0.36f, 0.16f, 0.22f)));
        // One caster per figure: a blob per limb would stack into a dark smudge.
        Add(Parts.Box(bones.ChestNode, "Torso", o.Shirt, new Vec3(0f, 0.04f, 0f), new Vec3(0.44f, 0.44f, 0.26f), shadow: true));
        // The torso's front face is at z 0.13 and this box spans 0.125 to 0.145, so it is sunk
        // slightly into the shirt and stands out 0.015.
        if (o.ChestDetail is { } detail)
            Add(Parts.Box(bones.ChestNode, "ChestDetail", detail, new Vec3(0.02f, 0.05f, 0.135f), new Vec3(0.09f, 0.3f, 0.02f)));

        Add(Parts.Mesh(bones.HeadNode, "Face", Shapes.Ball, Materials.Of(o.Skin), new Vec3(0f, 0.1f, 0f), new Vec3(0.3f, 0.32f, 0.3f)));
        // Slightly wider than the face but higher and further back, so it covers the crown and
        // leaves the front of the face bare.
        Add(Parts.Mesh(bones.HeadNode, "Hair", Shapes.Ball, Materials.Of(o.Hair), new Vec3(0f, 0.17f, -0.03f), new Vec3(0.31f, 0.22f, 0.3f)));
        Add(Parts.Box(bones.HeadNode, "Neck", o.Skin, new Vec3(0f, -0.04f, 0f), new Vec3(0.1f, 0.1f, 0.1f)));
        if (o.Cap)
        {
            Add(Parts.Box(bones.HeadNode, "Cap", Palette.Red, new Vec3(0f, 0.24f, 0f), new Vec3(0.32f, 0.09f, 0.32f)));
            Add(Parts.Box(bones.HeadNode, "CapBrim", Palette.Red, new Vec3(0f, 0.2f, 0.2f), new Vec3(0.28f, 0.03f, 0.16f)));
        }
        if (o.TopHat)
        {
            Add(Parts.Mesh(bones.HeadNode, "HatBrim", Shapes.Cylinder, Materials.Of(Palette.Black), new Vec3(0f, 0.25f, 0f), new Vec3(0.42f, 0.03f, 0.42f)));
            Add(Parts.Mesh(bones.HeadNode, "Hat", Shapes.Cylinder, Materials.Of(Palette.Black), new Vec3(0f, 0.38f, 0f), new Vec3(0.26f, 0.26f, 0.26f)));
            // A little wider than the hat (0.27 against 0.26), otherwise the band would be buried
            // inside it.
            Add(Parts.Mesh(bones.HeadNode, "HatBand", Shapes.Cylinder, Materials.Of(Palette.Gold), new Vec3(0f, 0.29f, 0f), new Vec3(0.27f, 0.05f, 0.27f)));
        }
        if (o.Sunglasses)
            Add(Parts.Box(bones.HeadNode, "Sunglasses", Palette.Black, new Vec3(0f, 0.13f, 0.15f), new Vec3(0.26f, 0.06f, 0.03f)));

        // Left and right share one body because the offsets are relative to each bone and have no
        // sideways component.
        foreach (var (arm, forearm) in (ReadOnlySpan<(SceneNode, SceneNode)>)[(bones.ArmLNode, bones.ForearmLNode), (bones.ArmRNode, bones.ForearmRNode)])
        {
            // Centred half a length below the joint, the box runs from the shoulder to the elbow
            // (y 0 to −0.3) and swings about its upper end.
            Add(Parts.Box(arm, "Sleeve", o.Sleeves, new Vec3(0f, -HumanBones.UpperArm * 0.5f, 0f), new Vec3(0.12f, HumanBones.UpperArm, 0.12f)));
            Add(Parts.Box(forearm, "Forearm", o.Forearms, new Vec3(0f, -HumanBones.Forearm * 0.5f, 0f), new Vec3(0.1f, HumanBones.Forearm, 0.1f)));
            Add(Parts.Mesh(forearm, "Hand", Shapes.Ball, Materials.Of(o.Skin), new Vec3(0f, -HumanBones.Forearm - 0.03f, 0f), new Vec3(0.11f)));
        }
        // Arms are already added here, so a seated figure keeps them and the waist but has six
        // parts fewer.
        if (seated) return parts;

        foreach (var (leg, shin) in (ReadOnlySpan<(SceneNode, SceneNode)>)[(bones.LegLNode, bones.ShinLNode), (bones.LegRNode, bones.ShinRNode)])
        {
            Add(Parts.Box(leg, "Thigh", o.Trousers, new Vec3(0f, -HumanBones.Thigh * 0.5f, 0f), new Vec3(0.15f, HumanBones.Thigh, 0.16f)));
            Add(Parts.Box(shin, "Shin", o.Shins, new Vec3(0f, -HumanBones.Shin * 0.5f, 0f), new Vec3(0.13f, HumanBones.Shin, 0.14f)));
            // Shifted forward by 0.05 so the toes point along +z, the side the cap brim and
            // sunglasses are on.
            Add(Parts.Box(shin, "Shoe", o.Shoes, new Vec3(0f, -HumanBones.Shin, 0.05f), new Vec3(0.14f, 0.08f, 0.26f)));
        }
        return parts;
    }
}

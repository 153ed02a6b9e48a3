/*
 * Checks which renderers see a change to a material. Several renderers can hold one shared
 * material; reading Material gives a renderer its own copy, which then also takes the place of its
 * SharedMaterial. Changes made through that copy must not reach the shared material, and copies of
 * a template must not write to the template's own one.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void OwnMaterialIsCopiedOnceAndLeavesTheSharedOneAlone()
    {
        var engine = new Engine();
        var shared = new Material(Vector4.One);
        var a = engine.CreateObject("a").AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
        var b = engine.CreateObject("b").AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);

        // This read has a side effect: it makes the copy and puts it in a.SharedMaterial as well.
        // Later reads return the same instance.
        var own = a.Material!;
        own.SetTextureOffset("_MainTex", new Vec2(0.5f, 0));

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(Vec2.Zero, shared.MainTextureOffset);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void CopiesOfATemplateDoNotShareTheTemplatesOwnMaterial()
    {
        var engine = new Engine();
        var template = engine.CreateTemplate("coin");
        var original = template.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material(Vector4.One));
        var templateOwn = original.Material!;

        // The template already holds its own material when it is copied, so the new renderer must
        // make another one instead of treating that one as its own.
        var copy = engine.Instantiate(template).GetComponent<MeshRenderer>()!;
        copy.Material!.Color = new Vector4(1, 0, 0, 1);

        Assert.NotSame(templateOwn, copy.Material);
        Assert.Equal(Vector4.One, templateOwn.Color);
    }

    [Fact]
    public void OnlyTheMainTextureHasAnOffset()
    {
        var m = new Material(Vector4.One);
        m.SetTextureOffset("_MainTex", new Vec2(1, 2));
        Assert.Equal(new Vec2(1, 2), m.GetTextureOffset("_MainTex"));
        var e = Assert.Throws<ArgumentException>(() => m.SetTextureOffset("_BumpMap", Vec2.One));
        Assert.Contains("_BumpMap", e.Message);
    }
}

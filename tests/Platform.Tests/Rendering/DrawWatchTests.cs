/*
 * Tests the record of changes that a DrawWatch keeps for whoever draws the scene. Renderers are
 * reported through TakeChanged without being registered one by one, while nodes are reported
 * through TakeMoved only between Watch and Unwatch. Taking a list also empties it, so each check
 * covers what happened since the previous take.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class DrawWatchTests
{
    private static readonly Mesh Cube = Mesh.CreateCube(1f);

    private readonly Engine _engine = new();
    private readonly DrawWatch _watch;
    private readonly MeshRenderer _renderer;

    public DrawWatchTests()
    {
        _renderer = _engine.CreateObject("box").AddComponent<MeshRenderer>(r => r.Mesh = Cube);
        _watch = _engine.WatchDrawing();
        // Creating the renderer may leave a record of its own; taking it here lets each test start
        // from an empty list.
        _watch.TakeChanged();
    }

    public static TheoryData<string, Action<MeshRenderer>> Changes => new()
    {
        { "switched off", r => r.Enabled = false },
        { "its object switched off", r => r.Object.SetActive(false) },
        { "destroyed", r => { r.Object.Destroy(); r.Object.Engine.FlushDestroyed(); } },
        { "another mesh", r => r.Mesh = Mesh.CreateSphere(0.5f, 8, 6) },
        { "no mesh", r => r.Mesh = null },
        { "another material", r => r.SharedMaterial = new Material(Vector4.One) },
        { "a material of its own", r => { r.SharedMaterial = new Material(Vector4.One); _ = r.Material; } },
        { "casting shadows", r => r.CastShadows = true },
    };

    // A backend that keeps renderers between frames learns of these only here: one it misses is drawn as it was.
    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_of_what_a_renderer_draws_is_recorded_once(string _, Action<MeshRenderer> change)
    {
        change(_renderer);
        // Applied twice on purpose: some changes do nothing the second time, while others, such as
        // a new mesh, change it again. Either way the renderer must be listed once.
        change(_renderer);

        Assert.Equal([_renderer], _watch.TakeChanged());
        Assert.Empty(_watch.TakeChanged());
    }

    [Fact]
    public void Setting_what_a_renderer_has_already_records_nothing_and_nothing_is_recorded_before_anyone_watches()
    {
        _renderer.Mesh = Cube;
        _renderer.CastShadows = false;
        Assert.Empty(_watch.TakeChanged());

        var unwatched = new Engine();
        var other = unwatched.CreateObject("box").AddComponent<MeshRenderer>(r => r.Mesh = Cube);
        other.Enabled = false;
        // The renderer was created and disabled before WatchDrawing was called, so the new watch
        // has nothing to report.
        Assert.Empty(unwatched.WatchDrawing().TakeChanged());
    }

    [Fact]
    public void Moves_of_a_watched_node_are_recorded_once_however_they_come_until_it_is_no_longer_watched()
    {
        var parent = _engine.CreateObject("parent");
        var child = _engine.CreateObject("child", parent.Node);
        var bystander = _engine.CreateObject("bystander");
        _watch.Watch(child.Node);
        _watch.Watch(child.Node);

        child.Node.Position = new Vec3(1, 0, 0);
        child.Node.LocalEulerAngles = new Vec3(0, 30, 0);
        bystander.Node.Position = new Vec3(5, 0, 0);
        Assert.Equal([child.Node], _watch.TakeMoved());

        parent.Node.Position = new Vec3(0, 2, 0);
        // The child's own position was not set, but its parent carried it, and that counts as a
        // move.
        Assert.Equal([child.Node], _watch.TakeMoved());

        // Watched twice, so one unwatch leaves it watched.
        _watch.Unwatch(child.Node);
        parent.Node.LocalScale = new Vec3(2f);
        Assert.Equal([child.Node], _watch.TakeMoved());
        _watch.Unwatch(child.Node);
        child.Node.Position = Vec3.Zero;
        Assert.Empty(_watch.TakeMoved());
    }
}

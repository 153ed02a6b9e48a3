/*
 * Reads the engine assembly's InternalsVisibleTo attributes and checks that none names the
 * backend's assembly, so the backend must build on public members.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Platform.Raylib.Hosting;

namespace Platform.Raylib.Tests;

public class BackendBoundaryTests
{
    [Fact]
    public void The_engine_grants_the_backend_no_internals()
    {
        var granted = typeof(Engine).Assembly.GetCustomAttributes<InternalsVisibleToAttribute>().Select(a => a.AssemblyName);
        Assert.DoesNotContain(typeof(DesktopHost).Assembly.GetName().Name, granted);
    }
}

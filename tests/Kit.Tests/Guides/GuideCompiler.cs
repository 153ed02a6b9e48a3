using System.Reflection;
using System.Runtime.Loader;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Kit.Tests.Guides;

/// <summary>
/// Builds a guide example as its own program against the kit assemblies this test runs with, with the usings a
/// game made from the template has, and runs it as a game maker would without a window: with <c>--headless</c>
/// (examples that take no arguments ignore it). Then it runs the example's xunit facts, if it has any, as its
/// tests would. Its <c>Console</c> calls go to <see cref="GuideConsole"/>.
/// </summary>
internal static class GuideCompiler
{
    private const string Usings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Threading.Tasks;
        global using System.Numerics;
        global using Vec2 = System.Numerics.Vector2;
        global using Vec3 = System.Numerics.Vector3;
        global using Quat = System.Numerics.Quaternion;
        """;

    // In the global namespace it wins over System.Console, which the usings import: the example's lines are captured.
    private const string ConsoleShim = """
        internal static class Console
        {
            public static void WriteLine() => Kit.Tests.Guides.GuideConsole.Out.WriteLine();
            public static void WriteLine(string? value) => Kit.Tests.Guides.GuideConsole.Out.WriteLine(value);
            public static void WriteLine(object? value) => Kit.Tests.Guides.GuideConsole.Out.WriteLine(value);
            public static System.IO.TextWriter Error => System.Console.Error;
        }
        """;

    private static readonly Lazy<MetadataReference[]> References = new(() =>
    {
        var paths = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator).ToHashSet();
        paths.Add(typeof(GuideConsole).Assembly.Location);
        return [.. paths.Select(p => MetadataReference.CreateFromFile(p))];
    });

    /// <summary>The compiler's errors, or none when the example built and ran.</summary>
    public static string[] Run(GuideExample example)
    {
        var options = new CSharpParseOptions(LanguageVersion.Latest);
        var compilation = CSharpCompilation.Create(
            "GuideExample",
            [
                .. example.Sources.Select(s => CSharpSyntaxTree.ParseText(s.Code, options, path: s.File ?? example.Guide)),
                CSharpSyntaxTree.ParseText(Usings, options),
                CSharpSyntaxTree.ParseText(ConsoleShim, options),
            ],
            References.Value,
            new CSharpCompilationOptions(OutputKind.ConsoleApplication, nullableContextOptions: NullableContextOptions.Enable));
        using var image = new MemoryStream();
        var result = compilation.Emit(image);
        if (!result.Success)
            return [.. result.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error)
                .Select(d => $"{example.Guide}:{LineInGuide(example, d.Location)}: {d.GetMessage()}")];

        image.Position = 0;
        var context = new AssemblyLoadContext(example.ToString(), isCollectible: true);
        try
        {
            var assembly = context.LoadFromStream(image);
            var entry = assembly.EntryPoint!;
            try
            {
                var exit = entry.Invoke(null, entry.GetParameters().Length == 0 ? null : [new[] { "--headless" }]);
                if (exit is int status && status != 0) throw new InvalidOperationException($"{example} exited with {status}");
                RunFacts(assembly);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                throw e.InnerException;
            }
        }
        finally
        {
            context.Unload();
        }
        return [];
    }

    private static int LineInGuide(GuideExample example, Location location)
    {
        var span = location.GetLineSpan();
        var source = example.Sources.FirstOrDefault(s => (s.File ?? example.Guide) == span.Path) ?? example.Sources[0];
        return source.Line + 1 + span.StartLinePosition.Line;
    }

    // The example's tests, as xunit would run them: a fresh instance per fact, disposed after it.
    private static void RunFacts(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes().Where(t => t.IsPublic && !t.IsAbstract))
            foreach (var fact in type.GetMethods().Where(m => m.GetCustomAttributes().Any(a => a.GetType().FullName == "Xunit.FactAttribute")))
            {
                var instance = Activator.CreateInstance(type);
                try
                {
                    fact.Invoke(instance, null);
                }
                finally
                {
                    (instance as IDisposable)?.Dispose();
                }
            }
    }
}

using System.Reflection;
using System.Runtime.Loader;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Kit.Tests.Guides;

/// <summary>
/// Builds a guide example as its own program against the kit assemblies this test runs with, with the usings a
/// game made from the template has, and runs it. Its <c>Console</c> calls go to <see cref="GuideConsole"/>.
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
                CSharpSyntaxTree.ParseText(example.Code, options, path: example.Guide),
                CSharpSyntaxTree.ParseText(Usings, options),
                CSharpSyntaxTree.ParseText(ConsoleShim, options),
            ],
            References.Value,
            new CSharpCompilationOptions(OutputKind.ConsoleApplication, nullableContextOptions: NullableContextOptions.Enable));
        using var image = new MemoryStream();
        var result = compilation.Emit(image);
        if (!result.Success)
            return [.. result.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error)
                .Select(d => $"{example.Guide}:{example.Line + d.Location.GetLineSpan().StartLinePosition.Line}: {d.GetMessage()}")];

        image.Position = 0;
        var context = new AssemblyLoadContext(example.ToString(), isCollectible: true);
        try
        {
            var entry = context.LoadFromStream(image).EntryPoint!;
            try
            {
                entry.Invoke(null, entry.GetParameters().Length == 0 ? null : [Array.Empty<string>()]);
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
}

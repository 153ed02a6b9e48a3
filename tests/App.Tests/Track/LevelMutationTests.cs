using CsCheck;
using FortuneLane.Hosting;
using FortuneLane.Track;
using Platform;
using Xunit.Abstractions;

namespace App.Tests.Track;

/// <summary>
/// Mutates the shipped level files and holds that each result either loads and builds into a level
/// template, or stops the program with exit 1 and one short line naming the file; never a stack trace.
/// </summary>
public sealed class LevelMutationTests(ITestOutputHelper output) : IDisposable
{
    private const int CasesPerFamily = 150;

    private static readonly string[] Shipped = LevelLoader.LevelFiles(ContentFiles.LevelsFolder()).Select(File.ReadAllText).ToArray();

    private readonly string _root = Directory.CreateTempSubdirectory("fortune-lane-mutants-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("encodings")]
    [InlineData("truncation")]
    [InlineData("nesting")]
    [InlineData("wrong types")]
    [InlineData("fields")]
    [InlineData("extreme numbers")]
    [InlineData("huge counts")]
    public void A_mutated_level_file_is_a_level_or_one_line_and_exit_1(string family)
    {
        var levels = Directory.CreateDirectory(Path.Combine(_root, "levels")).FullName;
        var data = Path.Combine(_root, "data");
        string file = Path.Combine(levels, "level01.json");
        int built = 0, refused = 0;

        var cases = Gen.Select(Gen.Int[0, Shipped.Length - 1], Gen.Int[0, 100_000], Gen.Int[0, 1000], Gen.Int[1, 3000],
            (f, node, variant, size) => new LevelMutation(family, f, node, variant, size));
        cases.Sample(mutation =>
        {
            File.WriteAllBytes(file, mutation.Apply(Shipped[mutation.File]));
            var stdout = new StringWriter();
            var stderr = new StringWriter();
            int status = AppRunner.Run(["--headless", "--scene", "backend-test", "--frames", "1", "--data-dir", data], stdout, stderr, levels);
            if (status == AppRunner.Success)
            {
                // It passed the checks, so it must build: the game would build it when the level comes up.
                new LevelBuilder(new Engine()).Build(LevelLoader.Load(file), 1);
                built++;
                return;
            }
            Assert.Equal(AppRunner.Failure, status);
            string line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith($"fortune-lane: {file}: ", line);
            Assert.True(line.Length < 1200, $"{line.Length} characters: {line[..Math.Min(200, line.Length)]}");
            Assert.DoesNotContain("   at ", line);
            refused++;
        }, iter: CasesPerFamily, threads: 1, seed: null, print: m => m.ToString());

        output.WriteLine($"{family}: {built + refused} files, {built} built, {refused} refused with one line");
    }
}

/*
 * Checks how attribution settings are put together from a JSON file and environment variables, and
 * how loading fails. Each test writes to a file in its own temporary folder and calls
 * AttributionSettings.Load, which gives either settings and no problem, or null and a one-line
 * reason. The environment is passed in as a lookup function, so the process's real variables play
 * no part. The failure cases also hold that the secret stays out of the reason.
 */
using FortuneLane.Scenes;
using Platform.Services;

namespace App.Tests.Scenes;

public sealed class AttributionSettingsTests : IDisposable
{
    /// <summary>
    /// The tests search messages for 31337 as the sign of a leaked secret, so that number must stay
    /// in this text.
    /// </summary>
    private const string Secret = "(7, 31337, 42, 4242, 424242)";
    private readonly string _file = Path.Combine(Directory.CreateTempSubdirectory("fortune-lane-attr-").FullName, "attribution.json");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_file)!, recursive: true);

    /// <summary>
    /// With null json nothing is written: the file from an earlier call stays in use, or there is
    /// none. A null environment answers null for every name.
    /// </summary>
    private AttributionSettings? Load(string? json, Dictionary<string, string>? environment, out string? problem)
    {
        if (json != null) File.WriteAllText(_file, json);
        return AttributionSettings.Load(_file, name => environment?.GetValueOrDefault(name), out problem);
    }

    [Fact]
    public void The_file_gives_the_settings_and_the_environment_overrides_them()
    {
        var fromFile = Load($$"""{ "appToken": "file-token", "appSecret": "{{Secret}}", "environment": "sandbox" }""", null, out var problem);
        Assert.Null(problem);
        Assert.Equal(new AttributionSettings("file-token", Secret, AttributionEnvironment.Sandbox), fromFile);

        // Passes no json, so the file written above is read again. Token and environment come from
        // the variables, while the secret, which has no variable here, still comes from the file.
        var overridden = Load(null, new()
        {
            [AttributionSettings.TokenVariable] = "env-token",
            [AttributionSettings.EnvironmentVariable] = "production",
        }, out _);
        Assert.Equal(new AttributionSettings("env-token", Secret, AttributionEnvironment.Production), overridden);
        // Printing the settings must reveal neither value, since text such as a log line could
        // carry them.
        Assert.DoesNotContain("env-token", overridden!.ToString());
        Assert.DoesNotContain("31337", overridden.ToString());
    }

    /// <summary>
    /// Each row pairs a file with a part of the expected reason. The null row has no file at all,
    /// and the third lacks its closing brace.
    /// </summary>
    public static TheoryData<string?, string> Unusable => new()
    {
        { null, "no attribution app token and secret" },
        { $$"""{ "appToken": "t", "appSecret": "{{Secret}}", "environment": "staging" }""", "environment: \"staging\" is not sandbox or production" },
        { $$"""{ "appToken": "t", "appSecret": "{{Secret}}" """, "not valid JSON" },
        { """{ "appToken": "t", "appSecret": 7 }""", "appSecret is not text" },
        { $$"""{ "appToken": "t", "appSecret": "{{Secret}}", "environment": 2 }""", "environment is not text" },
        { $$"""{ "appToken": "t", "appSecret": "{{Secret}}", "environment": ["production"] }""", "environment is not text" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Unusable_settings_leave_attribution_off_with_a_reason_that_never_quotes_the_secret(string? json, string reason)
    {
        Assert.Null(Load(json, null, out var problem));
        Assert.Contains(reason, problem);
        // The reason names the file in every row, even where the file does not exist.
        Assert.Contains("attribution.json", problem);
        Assert.DoesNotContain("31337", problem);
    }

    [Theory]
    [InlineData("staging", "FORTUNE_LANE_ATTRIBUTION_ENVIRONMENT: \"staging\" is not sandbox or production")]
    [InlineData("prod\nuction", "FORTUNE_LANE_ATTRIBUTION_ENVIRONMENT: \"prod\\nuction\" is not sandbox or production")]
    public void A_bad_environment_variable_is_named_as_the_place_of_the_fault_in_one_line(string value, string reason)
    {
        var environment = new Dictionary<string, string> { [AttributionSettings.EnvironmentVariable] = value };
        // The file's own "sandbox" is valid, so a null result shows that a bad variable is an
        // error and does not fall back to the file.
        Assert.Null(Load($$"""{ "appToken": "t", "appSecret": "{{Secret}}", "environment": "sandbox" }""", environment, out var problem));
        // An exact match: in the second row the line break in the value must come out as a
        // backslash and an n, which keeps the reason on one line.
        Assert.Equal(reason, problem);
    }

    public static TheoryData<string, string> OddFiles => new()
    {
        { "a named pipe", "not a regular file but a pipe, socket or device" },
        { "a folder", "it is a folder" },
        { "a file over 64 KB", "larger than 65536 bytes" },
    };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public async Task An_odd_file_is_refused_unread_with_one_reason_and_attribution_stays_off(string kind, string reason)
    {
        switch (kind)
        {
            case "a named pipe":
                // There is no mkfifo on Windows, so this case ends there without checking
                // anything.
                if (OperatingSystem.IsWindows()) return;
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [_file])) mkfifo.WaitForExit();
                break;
            case "a folder":
                Directory.CreateDirectory(_file);
                break;
            default:
                // The 70,000 spaces sit between the last value and the brace, so the text is still
                // valid JSON and only its size, above 65,536 bytes, can get it refused.
                File.WriteAllText(_file, $$"""{ "appToken": "t", "appSecret": "{{Secret}}" {{new string(' ', 70_000)}} }""");
                break;
        }
        // Token and secret are both supplied here, yet the test expects null: variables do not
        // make up for a file that cannot be read.
        var environment = new Dictionary<string, string> { [AttributionSettings.TokenVariable] = "env-token", [AttributionSettings.SecretVariable] = Secret };

        // Opening a pipe for reading would wait for a writer for ever.
        var (settings, problem) = await Task.Run(() => (AttributionSettings.Load(_file, environment.GetValueOrDefault, out var p), p)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Null(settings);
        Assert.StartsWith($"{_file}: cannot read the attribution settings (", problem);
        Assert.Contains(reason, problem);
    }
}

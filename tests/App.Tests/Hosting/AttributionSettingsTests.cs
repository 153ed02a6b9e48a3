/*
 * Checks how attribution settings are put together from a JSON file and environment variables, and
 * how a bad value is refused. Load writes the given JSON to a temporary file and passes a
 * dictionary lookup as the environment, so the process's real variables play no part. Usable input
 * gives settings and a null problem; unusable input gives null and a problem text that names the
 * place of the fault. Neither the problem nor the settings' own text may show the secret.
 */
using FortuneLane.Hosting;
using Platform.Services;

namespace App.Tests.Hosting;

public sealed class AttributionSettingsTests : IDisposable
{
    private const string Secret = "(7, 31337, 42, 4242, 424242)";
    private readonly string _file = Path.Combine(Directory.CreateTempSubdirectory("fortune-lane-attr-").FullName, "attribution.json");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_file)!, recursive: true);

    private AttributionSettings? Load(string? json, Dictionary<string, string>? environment, out string? problem)
    {
        // Null writes nothing: a file from an earlier call in the same test stays, and without one
        // the settings are loaded from a missing file.
        if (json != null) File.WriteAllText(_file, json);
        return AttributionSettings.Load(_file, name => environment?.GetValueOrDefault(name), out problem);
    }

    [Fact]
    public void The_file_gives_the_settings_and_the_environment_overrides_them()
    {
        var fromFile = Load($$"""{ "appToken": "file-token", "appSecret": "{{Secret}}", "environment": "sandbox" }""", null, out var problem);
        Assert.Null(problem);
        Assert.Equal(new AttributionSettings("file-token", Secret, AttributionEnvironment.Sandbox), fromFile);

        var overridden = Load(null, new()
        {
            [AttributionSettings.TokenVariable] = "env-token",
            [AttributionSettings.EnvironmentVariable] = "production",
        }, out _);
        // The secret still comes from the file, so each variable overrides its own setting and
        // leaves the others.
        Assert.Equal(new AttributionSettings("env-token", Secret, AttributionEnvironment.Production), overridden);
        Assert.DoesNotContain("env-token", overridden!.ToString());
        Assert.DoesNotContain("31337", overridden.ToString());
    }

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
        Assert.Contains("attribution.json", problem);
        Assert.DoesNotContain("31337", problem);
    }

    [Theory]
    [InlineData("staging", "FORTUNE_LANE_ATTRIBUTION_ENVIRONMENT: \"staging\" is not sandbox or production")]
    [InlineData("prod\nuction", "FORTUNE_LANE_ATTRIBUTION_ENVIRONMENT: \"prod\\nuction\" is not sandbox or production")]
    public void A_bad_environment_variable_is_named_as_the_place_of_the_fault_in_one_line(string value, string reason)
    {
        var environment = new Dictionary<string, string> { [AttributionSettings.EnvironmentVariable] = value };
        // The file holds a valid "sandbox", yet a bad variable does not fall back to it.
        Assert.Null(Load($$"""{ "appToken": "t", "appSecret": "{{Secret}}", "environment": "sandbox" }""", environment, out var problem));
        // Exact match: a line break in the value must appear as a backslash and an n, which keeps
        // the message on one line.
        Assert.Equal(reason, problem);
    }
}

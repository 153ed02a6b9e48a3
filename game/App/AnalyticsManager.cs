using System.Globalization;
using Platform;
using Platform.Services;

namespace com.velmora.core;

/// <summary>
/// Configures and starts the install-attribution service when created and tells it when the program pauses
/// and resumes. The token and secret come from the build's settings; neither is ever logged or shown.
/// </summary>
public class AnalyticsManager : HiddenSingleton<AnalyticsManager>
{
    private const int SecretEntries = 5;

    public string appToken = "";
    /// <summary>"(id, info1, info2, info3, info4)": five signed 64-bit decimal integers.</summary>
    public string appSecret = "";
    public AttributionEnvironment environment = AttributionEnvironment.Sandbox;

    protected override void OnCreate() => InitializeAttribution();

    protected override void OnApplicationPause(bool paused)
    {
        var attribution = Engine.Services.Attribution;
        if (paused) attribution.OnPause();
        else attribution.OnResume();
    }

    /// <summary>Parses the secret, builds the configuration and starts the service; a bad setting logs an error and leaves it stopped.</summary>
    public void InitializeAttribution()
    {
        string[] entries = (appSecret ?? "").Replace("(", "").Replace(")", "").Trim().Split(',');

        AttributionConfig config;
        try
        {
            config = new AttributionConfig(appToken ?? "", environment);
        }
        catch (ArgumentException e)
        {
            // The config's messages name the setting, never its value.
            Fail(e.Message);
            return;
        }

        if (entries.Length < SecretEntries)
        {
            Fail($"the app secret has {entries.Length} of its {SecretEntries} comma-separated entries");
            return;
        }
        Span<long> parts = stackalloc long[SecretEntries];
        for (int i = 0; i < SecretEntries; i++)
        {
            if (!long.TryParse(entries[i], NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture, out parts[i]))
            {
                Fail($"entry {i + 1} of the app secret is not a signed 64-bit whole number");
                return;
            }
        }
        config.SetAppSecret(parts[0], parts[1], parts[2], parts[3], parts[4]);
        Engine.Services.Attribution.Start(config);
    }

    private void Fail(string reason) =>
        Engine.Log.Error($"attribution: {reason} (AnalyticsManager on '{Object.Name}'); the attribution service is not started");
}

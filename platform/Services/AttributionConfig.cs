namespace Platform.Services;

/// <summary>
/// What the attribution service is started with: the app token, the environment and, optionally, the signing
/// secret. The token and secret are for the service only; the text form of this object hides both.
/// </summary>
public sealed class AttributionConfig
{
    public AttributionConfig(string appToken, AttributionEnvironment environment)
    {
        if (string.IsNullOrWhiteSpace(appToken)) throw new ArgumentException("The attribution app token is empty.", nameof(appToken));
        if (!Enum.IsDefined(environment)) throw new ArgumentOutOfRangeException(nameof(environment), (int)environment, "The attribution environment is sandbox (0) or production (1).");
        AppToken = appToken;
        Environment = environment;
    }

    public string AppToken { get; }
    public AttributionEnvironment Environment { get; }
    public AttributionSecret? AppSecret { get; private set; }

    public void SetAppSecret(long secretId, long info1, long info2, long info3, long info4) =>
        AppSecret = new AttributionSecret(secretId, info1, info2, info3, info4);

    public override string ToString() => $"attribution config ({Environment}, token and secret hidden)";
}

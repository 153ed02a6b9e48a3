namespace Platform.Services;

/// <summary>
/// What the attribution service is started with: the app token, the environment and, optionally, the signing
/// secret. The token and secret are for the service only; the text form of this object hides both.
/// </summary>
public sealed class AttributionConfig
{
    /// <summary>A configuration; throws on an empty token or an environment that is neither sandbox nor production.</summary>
    public AttributionConfig(string appToken, AttributionEnvironment environment)
    {
        if (string.IsNullOrWhiteSpace(appToken)) throw new ArgumentException("The attribution app token is empty.", nameof(appToken));
        if (!Enum.IsDefined(environment)) throw new ArgumentOutOfRangeException(nameof(environment), (int)environment, "The attribution environment is sandbox (0) or production (1).");
        AppToken = appToken;
        Environment = environment;
    }

    /// <summary>The app's token; for the service only, never to be logged or shown.</summary>
    public string AppToken { get; }
    /// <summary>Which side of the service receives the data.</summary>
    public AttributionEnvironment Environment { get; }
    /// <summary>The signing secret; null until <see cref="SetAppSecret"/>.</summary>
    public AttributionSecret? AppSecret { get; private set; }

    /// <summary>Sets the signing secret from its id and four info parts, replacing any earlier one.</summary>
    public void SetAppSecret(long secretId, long info1, long info2, long info3, long info4) =>
        AppSecret = new AttributionSecret(secretId, info1, info2, info3, info4);

    /// <summary>Names the environment only; the token and secret stay hidden.</summary>
    public override string ToString() => $"attribution config ({Environment}, token and secret hidden)";
}

/// <summary>The keys the crash writer raises; shared with the test that checks what it left.</summary>
public static class CrashKeys
{
    public const string High = "high";

    /// <summary>A key that needs escaping, so a torn or badly escaped write shows up as a parse failure.</summary>
    public const string Quoted = "quote\" back\\slash\nnew line ✓ \u0001";

    public const string Low = "low";
}

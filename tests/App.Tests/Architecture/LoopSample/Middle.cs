namespace App.Tests.Architecture.LoopSample.Second;

/// <summary>One link of a namespace loop for the loop check to find.</summary>
internal static class Middle
{
    public static int Next() => Third.End.Next();
}

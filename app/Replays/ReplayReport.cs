using System.Text.Json;

namespace FortuneLane.Replays;

/// <summary>What a replay says when it ends: whether it left early, and whether it played as recorded or where it parted.</summary>
public static class ReplayReport
{
    /// <summary>The fields in which <paramref name="replayed"/> differs from the recorded summary <paramref name="recorded"/>, as "field recorded A, replayed B".</summary>
    public static List<string> Differences(string recorded, string replayed)
    {
        using var was = JsonDocument.Parse(recorded);
        using var now = JsonDocument.Parse(replayed);
        var moved = new List<string>();
        foreach (var field in was.RootElement.EnumerateObject())
        {
            string before = field.Value.GetRawText();
            string after = now.RootElement.TryGetProperty(field.Name, out var value) ? value.GetRawText() : "nothing";
            if (before != after) moved.Add($"{field.Name} recorded {before}, replayed {after}");
        }
        return moved;
    }

    /// <summary>One line on <paramref name="stderr"/>: how the replay of <see cref="ReplayPlayer.File"/> ended against its recording.</summary>
    public static void Write(TextWriter stderr, ReplayPlayer player, string summary, int? frameLimit)
    {
        var file = player.File;
        string where = $"fortune-lane: {file.Path}";
        if (player.FirstDifference is { } d)
        {
            stderr.WriteLine($"{where}:{d.Line}: the replay parted from the recording at frame {d.Frame}: recorded \"{d.Recorded}\", replayed \"{d.Replayed}\"");
            return;
        }
        if (player.FramesPlayed < file.FrameCount)
        {
            string how = player.Left ? "left the replay" : "stopped";
            string why = player.Left ? "" : frameLimit != null ? " by --frames" : " because the game quit";
            stderr.WriteLine($"{where}: {how} at frame {player.FramesPlayed} of {file.FrameCount}{why}; {player.CheckpointsMatched} checkpoint(s) agreed with the recording");
            return;
        }
        var moved = file.EndSummary == null ? [] : Differences(file.EndSummary, summary);
        if (moved.Count > 0)
        {
            stderr.WriteLine($"{where}: the replay ends otherwise than the recording: {string.Join("; ", moved)}");
            return;
        }
        string end = file.EndSummary == null ? "" : " and the summary";
        stderr.WriteLine($"{where}: played {file.FrameCount} frames as recorded: {player.CheckpointsMatched} checkpoint(s){end} agree");
    }
}

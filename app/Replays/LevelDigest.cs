using System.Security.Cryptography;
using System.Text;

namespace FortuneLane.Replays;

/// <summary>The level files a run was played on, as a count and a SHA-256 over their names and contents in load order.</summary>
public readonly record struct LevelDigest(int Count, string Sha256)
{
    /// <summary>The first twelve hex digits, enough to tell two sets apart in a message.</summary>
    public string Short => Sha256.Length > 12 ? Sha256[..12] : Sha256;

    /// <summary>The digest of the files the level loader reads in <paramref name="files"/>' order.</summary>
    public static LevelDigest Of(IReadOnlyList<string> files)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in files)
        {
            // The name and the length go first, so moving bytes from one file to the next changes the digest.
            var bytes = File.ReadAllBytes(file);
            sha.AppendData(Encoding.UTF8.GetBytes($"{Path.GetFileName(file)}\n{bytes.Length}\n"));
            sha.AppendData(bytes);
        }
        return new LevelDigest(files.Count, Convert.ToHexStringLower(sha.GetHashAndReset()));
    }
}

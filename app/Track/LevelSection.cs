namespace FortuneLane.Track;

/// <summary>The part of a level file that places a kind of track object.</summary>
public enum LevelSection
{
    /// <summary><c>objects</c>: pickups and obstacles, alone or in rows.</summary>
    Objects,

    /// <summary><c>stones</c>: a stone needs hit points.</summary>
    Stones,

    /// <summary><c>finish</c>: the line and its stone, one of each per level.</summary>
    Finish,
}

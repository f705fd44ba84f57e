using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Strategy.Army;

/// <summary>The nine poses of a map army, where its flag stands in each, and the sprite animation that shows them.</summary>
public static class ArmyPoses
{
    /// <summary>Run, escape and victory, each level, up and down. The spellings are the poses' names.</summary>
    public static readonly string[] animNames =
    [
        "ArmyRun", "ArmyRunUp", "ArmyRunDown",
        "ArymEscape", "ArymEscapeUp", "ArymEscapeDown",
        "ArymVictory", "ArymVictoryUp", "ArymVictoryDown",
    ];

    /// <summary>The camp look of a garrison; its pose name is the empty text.</summary>
    public const string Garrison = "Army/Garrison";

    /// <summary>Flag offsets from the army, x as when heading right (negated when heading left).</summary>
    public static readonly Vector3[] flagPos =
    [
        new(7, 24, 0), new(6, 24, 0), new(6, 24, 0),    // running: level, up, down
        new(7, 24, 0), new(8, 24, 0), new(3, 24, 0),    // garrison
        new(7, 24, 0), new(11, 24, 0), new(6, 24, 0),   // escape
        new(5, 30, 0), new(2, 31, 0), new(5, 31, 0),    // victory level, then two unused
        new(5, 32, 0), new(6, 31, 0), new(5, 31, 0),    // victory up, then two unused
        new(2, 30, 0), new(0, 31, 0), new(2, 31, 0),    // victory down, then two unused
    ];

    private static readonly float[] FramesPerSecond = [8, 12, 6];

    /// <summary>One state per pose, looping its frames, and the still camp; switched with <see cref="Animator.Play"/>.</summary>
    public static readonly AnimatorController Controller = Build();

    /// <summary>Position within the pose's group: 0 level, 1 up, 2 down; 0 for anything else.</summary>
    public static int PositionOf(string animName)
    {
        int i = Array.IndexOf(animNames, animName);
        return i < 0 ? 0 : i % 3;
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Army");
        for (int i = 0; i < animNames.Length; i++)
        {
            string pose = animNames[i];
            var frames = new string[4];
            for (int f = 0; f < frames.Length; f++)
                frames[f] = "Army/" + pose + "/" + f.ToString(System.Globalization.CultureInfo.InvariantCulture);
            c.AddState(pose, AnimationClip.FromFps(pose, frames, FramesPerSecond[i / 3], loop: true));
        }
        c.AddState(Garrison, new AnimationClip(Garrison, [Garrison], 1, loop: true));
        return c;
    }
}

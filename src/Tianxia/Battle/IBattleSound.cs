using System.Numerics;

namespace Tianxia.Battle;

/// <summary>What the battle's rules ask of the sound: effects by name, placed or not, and the music.</summary>
public interface IBattleSound
{
    void PlaySound(string name);

    void PlaySound3D(string name, Vector3 fieldPosition);

    void PlayBackgroundMusic(string name);
}

/// <summary>A battle fought without sound (tests, the benchmark, the simulator).</summary>
public sealed class SilentBattle : IBattleSound
{
    public static readonly SilentBattle Instance = new();

    public void PlaySound(string name)
    {
    }

    public void PlaySound3D(string name, Vector3 fieldPosition)
    {
    }

    public void PlayBackgroundMusic(string name)
    {
    }
}

using System.Numerics;
using Tianxia.Sound;

namespace Tianxia.Battle.Scene;

/// <summary>The battle's sounds through the game's sound, placed where the figures are drawn.</summary>
public sealed class BattleSound : IBattleSound
{
    public void PlaySound(string name) => SoundController.Instance.PlaySound(name);

    public void PlaySound3D(string name, Vector3 fieldPosition)
    {
        var at = FieldProjection.ToWorld(fieldPosition);
        SoundController.Instance.PlaySound3D(name, new Vector3(at.X, at.Y, 0));
    }

    public void PlayBackgroundMusic(string name) => SoundController.Instance.PlayBackgroundMusic(name);
}

using Tianxia.Battle;
using Tianxia.Battle.Magic;
using Tianxia.Skills;
using Tianxia.Skills.Casting;
using Tianxia.State;

namespace Tianxia.Tools.Battles;

/// <summary>The skill caster the tools' battles cast through: the game's own, or one that knows no skill.</summary>
internal static class BattleSkills
{
    /// <summary>A caster for one battle: the game's skills with <paramref name="on"/>, else none, so that nobody can cast.</summary>
    public static IBattleMagic Caster(bool on) => on ? new MagicController(MagicManager.Instance) : NoSkills.Instance;

    /// <summary>Why the game's skill table cannot be cast from, or null when it can.</summary>
    public static string? TableProblem() => MagicManager.Instance.LoadConfig() is { Succeeded: false } refused ? refused.Message : null;

    private sealed class NoSkills : IBattleMagic
    {
        public static readonly NoSkills Instance = new();

        public int? GetMp(int skill) => null;

        public void Attach(WarSceneController war)
        {
        }

        public void SetMagic(int skill, WarSceneController.WhichSide side)
        {
        }

        public void OnGeneralSetMagic()
        {
        }

        public void OnArrowOut()
        {
        }

        public void OnWarOver()
        {
        }

        public void Tick(float dt)
        {
        }
    }
}

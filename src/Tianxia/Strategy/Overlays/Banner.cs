using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Strategy.Overlays;

/// <summary>
/// The banners of the rulers, as the flags of cities and armies show them: a sprite, a box to tap
/// and an animation whose integer parameter "FlagIndex" selects the banner "Flag/0" … "Flag/30".
/// </summary>
public static class Banner
{
    public const string FlagIndex = "FlagIndex";
    public const int Count = 31;

    /// <summary>The banner of the bandits, whose name is the empty entry of the flag name table.</summary>
    public const int Bandits = 19;

    // Each banner has a state; a changed parameter leaves it through "Pick", which goes to the
    // banner asked for, so that a steady flag weighs one comparison a frame.
    private const string Pick = "Pick";

    public static readonly AnimatorController Controller = Build();

    /// <summary>
    /// The banner of the named ruler: the position of the king's name in the flag name table,
    /// plus one; null when the table does not hold the name.
    /// </summary>
    public static int? TableIndexOf(int king)
    {
        int p = IndexOf(ZhongWen.Instance.kingNames, ZhongWen.Instance.GetKingName(king));
        return p < 0 ? null : p + 1;
    }

    /// <summary>Makes the object a flag: banner sprite, the box a tap must hit, and the banner animation.</summary>
    public static Animator AddFlag(SceneObject flag, Vector2 size, Vector3 boxCentre, Vector3 boxSize)
    {
        var sprite = flag.Add<SpriteRenderer>();
        sprite.Size = size;
        var box = flag.Add<BoxCollider>();
        box.Center = boxCentre;
        box.Size = boxSize;
        var anim = flag.Add<Animator>();
        anim.Controller = Controller;
        return anim;
    }

    /// <summary>Sets the parameter and shows the banner in the same frame.</summary>
    public static void Show(Animator flag, int index)
    {
        flag.SetInteger(FlagIndex, index);
        flag.Play(StateName(index));
    }

    public static string StateName(int index) => "Flag/" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Banner").AddInt(FlagIndex);
        for (int i = 0; i < Count; i++)
            c.AddState(StateName(i), new AnimationClip(StateName(i), [StateName(i)], 1, loop: true));
        c.AddState(Pick, new AnimationClip(Pick, [StateName(0)], 1, loop: true));
        for (int i = 0; i < Count; i++)
        {
            c.AddTransition(StateName(i), Pick).WhenInt(FlagIndex, Compare.NotEquals, i);
            c.AddTransition(Pick, StateName(i)).WhenInt(FlagIndex, Compare.Equals, i);
        }
        return c;
    }

    private static int IndexOf(IReadOnlyList<string> list, string name)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == name)
                return i;
        }
        return -1;
    }
}

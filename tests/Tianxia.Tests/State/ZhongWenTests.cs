/*
 * Checks the lookups of the shared ZhongWen tables at their first, last and just-past-the-end
 * indices, where a lost or extra entry shows. King names depend on the scenario held in
 * Controller.MODSelect, so that is set before the lookup; the other lookups need just an index or
 * a bit set. An index or code without a name gives an empty string rather than an exception.
 */
using Tianxia.State;

namespace Tianxia.Tests.State;

public sealed class ZhongWenTests : GameStateTest
{
    private static readonly ZhongWen Zw = ZhongWen.Instance;

    [Theory]
    [InlineData(0, 14, "何进", "严白虎")]
    [InlineData(1, 18, "曹操", "刘焉")]
    [InlineData(2, 8, "曹操", "张鲁")]
    [InlineData(3, 8, "曹操", "金旋")]
    [InlineData(4, 5, "曹操", "彻里吉")]
    public void King_names_follow_the_selected_scenario(int mod, int count, string first, string last)
    {
        // GetKingName takes no scenario argument, so this must come first: index 0 is 何进 under
        // scenario 0 but 曹操 under scenario 1.
        Controller.MODSelect = mod;
        Assert.Equal(first, Zw.GetKingName(0));
        Assert.Equal(last, Zw.GetKingName(count - 1));
        Assert.Equal("", Zw.GetKingName(count));
        Assert.Equal("", Zw.GetKingName(-1));
    }

    [Fact]
    public void Each_table_ends_where_the_store_does()
    {
        // Each pair holds the last valid index and the one after it, which fixes the sizes at 48
        // cities, 255 generals, 50 magics, 31 pieces of equipment and 50 jobs.
        Assert.Equal(("夷州", ""), (Zw.GetCityName(47), Zw.GetCityName(48)));
        Assert.Equal(("顾雍", ""), (Zw.GetGeneralName(254), Zw.GetGeneralName(255)));
        Assert.Equal(("鬼哭神号", ""), (Zw.GetMagicName(49), Zw.GetMagicName(50)));
        Assert.Equal(("大宛马", ""), (Zw.GetEquipmentName(30), Zw.GetEquipmentName(31)));
        Assert.Equal(("大将军", ""), (Zw.GetJobsName(49), Zw.GetJobsName(50)));
        Assert.Equal("", Zw.GetGeneralName(-1));
        // Spot checks in the middle, where a slip shifts every later name.
        Assert.Equal("曹操", Zw.GetGeneralName(98));
        Assert.Equal("诸葛亮", Zw.GetGeneralName(145));
        Assert.Equal("淳于琼", Zw.GetGeneralName(232));
        Assert.Equal("洛阳", Zw.GetCityName(10));
        Assert.Equal("天地无用", Zw.GetMagicName(18));
        Assert.Equal("丞相", Zw.GetJobsName(18));
    }

    /// <summary>
    /// Two spaces go between the characters of a two-character name; longer names come back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(98, "曹  操")]
    [InlineData(25, "朵思大王")]
    [InlineData(145, "诸葛亮")]
    [InlineData(300, "")]
    public void Two_character_names_are_padded_for_lists(int general, string padded)
    {
        Assert.Equal(padded, Zw.GetGeneralName1(general));
    }

    /// <summary>
    /// The code is a bit set: 6 is 4 + 2, so the arm of bit 2 names it. Bit 1024 is the last one
    /// named here, and -4 gives no name although its bit 4 is set.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(-4, "")]
    [InlineData(1, "朴刀兵")]
    [InlineData(6, "长枪兵")]
    [InlineData(1024, "黄巾贼")]
    [InlineData(2048, "")]
    public void An_arm_set_is_named_by_its_lowest_arm(int code, string name)
    {
        Assert.Equal(name, Zw.GetArmsName(code));
    }

    /// <summary>
    /// 96 is 64 + 32, so it takes the name of 32, not the one that 64 has alone.
    /// </summary>
    [Theory]
    [InlineData(96, "鱼丽阵法")]
    [InlineData(64, "鉤形阵法")]
    [InlineData(0, "")]
    public void A_formation_set_is_named_by_its_lowest_formation(int code, string name)
    {
        Assert.Equal(name, Zw.GetFormationName(code));
    }

    [Fact]
    public void Message_lists_hold_every_entry()
    {
        Assert.Equal(12, Zw.zhaoxiang_wenda.Count);
        Assert.Equal(4, Zw.sousuo_rencai_wenda.Count);
        // A line break inside a message belongs to that entry and must not split it in two.
        Assert.Contains('\n', Zw.sousuo_rencai_wenda[2]);
        Assert.Equal(["一", "二", "三", "四", "五", "六", "七", "八"], Zw.shuzi);
        Assert.Equal(4, Zw.chuzhan1.Count);
        Assert.Equal(16, Zw.chuzhan2.Count);
        // An empty entry keeps its place, so the entries after it keep their indices.
        Assert.Equal("", Zw.chuzhan2[10]);
        Assert.Equal(7, Zw.shengli1.Count);
        Assert.Equal(5, Zw.shengli2.Count);
        Assert.Equal(30, Zw.kingNames.Count);
        // This list is not indexed like GetKingName: 彻里吉 is at 29 here but is king 4 of scenario
        // 4.
        Assert.Equal(("", "彻里吉"), (Zw.kingNames[18], Zw.kingNames[29]));
    }
}

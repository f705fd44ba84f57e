/*
 * Checks the panel that hands out the objects stored in the player's cities. A test stocks cities
 * and generals, calls Open, selects a general and taps an object; the panel then changes the
 * general, the city's object list and its own rows together. Equipment is swapped and books and
 * tokens are used up, while an extra row takes off what the general holds. The rows carry a city
 * and a code, because the objects of several cities share one list.
 */
using Tianxia.Domestic.Objects;
using Tianxia.State;
using Tianxia.Widgets;
using static Tianxia.Domestic.Objects.UsingCtrl;

namespace Tianxia.Tests.Domestic.Panels;

public sealed class UsingCtrlTests : PanelTest
{
    /// <summary>
    /// A code is the kind times 65536 plus a value: kind 1 is equipment, 2 a token and 3 a book.
    /// The value is an item number for equipment, but a bit to set in arms or formation for the
    /// other two.
    /// </summary>
    private const int Book = 3 * 65536 + 16;   // 玄襄阵法之书
    private const int Token = 2 * 65536 + 8;   // 弓箭兵兵符
    private const int SunZi = 65536 + 0;       // intellect +10
    private const int DunJia = 65536 + 5;      // skill power +10
    private const int Glaive = 65536 + 8;      // strength +10
    private const int Axe = 65536 + 13;        // strength +5, 双铁戟
    private const int Officer3 = 3;
    /// <summary>
    /// Stays null until Open runs, so the list properties below may be used only after it. Tests
    /// fill the store first, since the panel is created and shown in that call.
    /// </summary>
    private UsingCtrl ctl = null!;

    private ListController Generals => ctl.generalsInfoList!;
    private ListController Objects => ctl.objsList!;

    private void Open()
    {
        ctl = UsingCtrl.Create(Canvas, Menu);
        ctl.SceneObject.SetActive(true);
        P.Step();
    }

    private List<string> ObjectLabels => Rows(Objects).Select(r => r.Text).ToList();

    private List<string> UsableLabels => Rows(Objects).Where(r => r.Enabled).Select(r => r.Text).ToList();

    private void SelectGeneral(int row)
    {
        TapRow(Generals, row);
        P.Step();
    }

    /// <summary>
    /// Taps the first row with this label. The label must be present, because IndexOf would
    /// otherwise pass -1 as the row.
    /// </summary>
    private void Use(string label)
    {
        TapRow(Objects, ObjectLabels.IndexOf(label));
        P.Step();
    }

    [Fact]
    public void The_king_comes_first_and_selected_then_his_generals_anywhere_and_the_objects_of_every_city_in_order()
    {
        B.Army(Player, 7);
        Officer(3, 50, 50, OtherCity);
        B.C(City).objects.AddRange([Glaive, Token]);
        // The last code has a kind without a name: it keeps its place in the list and appears with
        // an empty label.
        B.C(OtherCity).objects.AddRange([Book, 5 * 65536 + 1]);
        B.Own(30, Enemy).objects.Add(SunZi); // not the player's

        Open();

        Assert.Equal([KingGeneral, 7, 3], Rows(Generals).Select(r => (int)r.Data!));
        Assert.Equal(0, Generals.GetSelectIndex());
        Assert.Equal(["青龙偃月刀", "弓箭兵兵符", "玄襄阵法之书", ""], ObjectLabels);
        Assert.Equal([(City, Glaive), (City, Token), (OtherCity, Book), (OtherCity, 5 * 65536 + 1)],
            Rows(Objects).Select(r => r.Data).Cast<CityObjectsData>().Select(d => (d.city, d.code)));
    }

    [Fact]
    public void What_the_selected_general_knows_or_holds_is_grey_and_take_off_is_offered_exactly_while_he_holds_an_item()
    {
        Officer(Officer3, 60, 60);
        (B.G(Officer3).formation, B.G(Officer3).arms, B.G(Officer3).equipment) = (16, 1, 8);
        // The equipment is set directly, without the panel, so its bonus has to be added by hand
        // to keep the record consistent.
        B.G(Officer3).strength += 10;
        B.C(City).objects.AddRange([Book, Token, Glaive, Axe]);
        Open();

        Assert.Equal(["玄襄阵法之书", "弓箭兵兵符", "青龙偃月刀", "双铁戟"], UsableLabels); // the king holds nothing
        SelectGeneral(1);
        Assert.Equal(["弓箭兵兵符", "双铁戟", "卸下"], UsableLabels);
        // The take-off row carries the code -1, which sets it apart from a stored object.
        Assert.Equal(-1, ((CityObjectsData)Rows(Objects)[^1].Data!).code);
        SelectGeneral(0);
        Assert.Equal(4, Objects.GetCount());
    }

    /// <summary>
    /// The axe's bonus goes before the new one counts: strength 75 - 5 = 70, and intellect 60 + 10
    /// = 70. The axe lands at index 1, where the new item lay, so the other objects keep their
    /// positions.
    /// </summary>
    [Fact]
    public void Replacing_an_item_puts_the_old_one_where_the_new_one_lay_and_moves_the_bonus()
    {
        Officer(Officer3, strength: 70, intellect: 60);
        (B.G(Officer3).equipment, B.G(Officer3).strength) = (13, 75); // holds the axe: 70 + 5
        B.C(City).objects.AddRange([Token, SunZi, Book]);
        Open();
        SelectGeneral(1);

        Use("孙子兵法");

        Assert.Equal([Token, Axe, Book], B.C(City).objects);
        Assert.Equal(["弓箭兵兵符", "双铁戟", "玄襄阵法之书", "卸下"], ObjectLabels);
        Assert.Equal(-1, Objects.GetSelectIndex());
        var g = B.G(Officer3);
        Assert.Equal((0, 70, 70), (g.equipment, g.strength, g.intellect));
        Assert.Equal(UsingCtrl.Rows.Row(Officer3), Generals.GetSelectItem()!.Text);
        Assert.Equal(UsingCtrl.StateNormal, ctl.State);
        Assert.Equal([], Menu.Calls);
    }

    /// <summary>
    /// The item goes to the general's own city, not to the one whose book is on display. Its bonus
    /// of 10 leaves both skill values, 50 becoming 40, and the take-off row disappears because he
    /// no longer holds anything.
    /// </summary>
    [Fact]
    public void Taking_off_a_skill_power_item_lowers_the_maximum_clamps_the_current_value_and_stores_the_item_in_his_city()
    {
        Officer(Officer3, 60, 60, OtherCity);
        var g = B.G(Officer3);
        (g.equipment, g.manaMax, g.manaCur) = (5, 50, 50);
        B.C(City).objects.Add(Book);
        Open();
        SelectGeneral(1);

        Use("卸下");

        Assert.Equal((-1, 40, 40), (g.equipment, g.manaMax, g.manaCur));
        Assert.Equal([DunJia], B.C(OtherCity).objects);
        Assert.Equal(["玄襄阵法之书", "遁甲天书"], ObjectLabels);
        Assert.Equal((OtherCity, DunJia), Rows(Objects)[^1].Data is CityObjectsData d ? (d.city, d.code) : default);
    }

    /// <summary>
    /// A general on the march has no city that could receive the item, so the tap must change
    /// nothing and must not leave the lists locked.
    /// </summary>
    [Fact]
    public void A_marching_general_cannot_take_his_item_off_and_both_lists_can_be_used_again_at_once()
    {
        B.Army(Player, Officer3);
        B.G(Officer3).equipment = 8;
        Open();
        SelectGeneral(1);

        TapRow(Objects, 0);

        Assert.Equal(8, B.G(Officer3).equipment);
        Assert.Equal(["卸下"], ObjectLabels);
        Assert.True(Generals.GetCanSelect() && Objects.GetCanSelect());
    }

    /// <summary>
    /// One copy is consumed and sets its bit, 16 in formation or 8 in arms. The remaining copy
    /// turns grey while the message is still open, so he cannot waste it.
    /// </summary>
    [Theory]
    [InlineData(Book, "学会了玄襄阵法")]
    [InlineData(Token, "具备了指挥弓箭兵的能力。")]
    public void A_book_or_token_is_learnt_and_used_up_and_a_second_copy_is_grey_at_once(int code, string said)
    {
        Officer(Officer3, 60, 60);
        B.C(City).objects.AddRange([code, code]);
        Open();
        SelectGeneral(1);

        TapRow(Objects, 0);

        var g = B.G(Officer3);
        Assert.NotEqual(0, code == Book ? g.formation & 16 : g.arms & 8);
        Assert.Equal([code], B.C(City).objects);
        Assert.Equal(UsingCtrl.StateMessage, ctl.State);
        Assert.Equal(ZhongWen.Instance.GetGeneralName(Officer3) + said, ctl.dialogue!.Text);
        Assert.Equal("Head/" + (KingGeneral + 1), ctl.dialogue.headSelct!.Picture);
        Assert.False(ctl.BackButton!.SceneObject.ActiveSelf);
        Assert.Equal([false], Rows(Objects).Select(r => r.Enabled));
        ReadOn(ctl.dialogue);
        P.Step();
        Assert.Equal(UsingCtrl.StateNormal, ctl.State);
        Assert.True(ctl.BackButton.SceneObject.ActiveSelf);
        Assert.True(Objects.GetCanSelect());
        // Using an object does not cost the general his action for the phase.
        Assert.Equal(1, B.G(Officer3).active);
    }

    [Fact]
    public void Back_leaves_after_a_pause_and_the_lists_are_emptied()
    {
        B.C(City).objects.Add(Book);
        Open();

        ctl.BackButton!.Click();
        // The repeated click must not produce a second return to the menu.
        ctl.BackButton.Click();
        Pause();

        Assert.Equal(["OnReturnMain"], Menu.Calls);
        Assert.False(ctl.SceneObject.ActiveSelf);
        Assert.Equal(0, Objects.GetCount());
        Assert.Equal(0, Generals.GetCount());
    }
}

/*
 * Checks how the battle turns its indexes into picture names, and that the art library has a
 * picture for each name BattlePictures lists.
 */
using Tianxia.Art;
using Tianxia.Battle.Scene;

namespace Tianxia.Tests.Battle;

public class BattlePicturesTests
{
    [Fact]
    public void EveryPictureTheBattleAsksForIsPainted()
    {
        var library = new ArtLibrary();

        // Ten names are enough to show what is missing without flooding the failure message.
        var missing = BattlePictures.All().Where(n => !library.Has(n)).Take(10).ToList();

        Assert.Empty(missing);
    }

    /// <summary>
    /// The index counts from zero and the name from one, padded to two digits: 9 becomes Head10.
    /// </summary>
    [Theory]
    [InlineData(0, "Generals/HeadRed/Head01")]
    [InlineData(9, "Generals/HeadRed/Head10")]
    public void HeadsAreNumberedFromOne(int head, string name) =>
        Assert.Equal(name, BattlePictures.Head(Tianxia.Battle.WarSceneController.WhichSide.Left, head));

    /// <summary>
    /// From 27 on the number is the equipment minus 25, so 30 gives Horse005; 26 and -1, no
    /// equipment, both give the common Horse001.
    /// </summary>
    [Theory]
    [InlineData(-1, "Generals/HorseGreen/Horse001")]
    [InlineData(26, "Generals/HorseGreen/Horse001")]
    [InlineData(27, "Generals/HorseGreen/Horse002")]
    [InlineData(30, "Generals/HorseGreen/Horse005")]
    public void AFamousHorseCarriesItsRider(int equipment, string name) =>
        Assert.Equal(name, BattlePictures.Horse(Tianxia.Battle.WarSceneController.WhichSide.Right, equipment));

    /// <summary>
    /// The type is raised by one and padded to three digits, so 8 gives 009; the flag swaps Soldier
    /// for Knight.
    /// </summary>
    [Theory]
    [InlineData(8, false, "Soldiers/Red/Soldier009")]
    [InlineData(9, true, "Soldiers/Red/Knight010")]
    public void SoldiersAreNumberedByTroopType(int type, bool knight, string name) =>
        Assert.Equal(name, BattlePictures.Soldier(Tianxia.Battle.WarSceneController.WhichSide.Left, type, knight));
}

using System.Text;
using Tianxia.Domestic.Rules;
using Tianxia.Records;
using Tianxia.State;
using Tianxia.Tests.State;
using Tianxia.Tools;

namespace Tianxia.Tests.Domestic.Rules;

/// <summary>
/// A record may hold a general who serves nobody prisoner: the loader keeps him in the prison of
/// the city he is in. He is held, so no search finds him as a talent.
/// </summary>
public sealed class HeldFreeManTests : GameStateTest
{
    private const int Holder = 0;
    private readonly Informations store;
    private readonly int held;
    private readonly int city;

    public HeldFreeManTests()
    {
        var saved = Informations.CreateBuiltIn();
        held = Array.FindIndex(saved.generals!, g => g.king == -1);
        city = saved.kings![Holder].cities[0];
        (saved.generals![held].city, saved.generals[held].prisonerIdx) = (city, Holder);
        store = ThroughARecord(saved);
    }

    private static Informations ThroughARecord(Informations saved)
    {
        using var stream = new MemoryStream();
        RecordWriter.Write(stream, saved, RecordSnapshot.Current(saved));
        var problems = new List<FileProblem>();
        var loaded = RecordReader.Read("held.xml", Encoding.UTF8.GetString(stream.ToArray()), problems);
        Assert.True(loaded != null, string.Join("; ", problems));
        return loaded.Store;
    }

    [Fact]
    public void TheLoadedFreeManStandsInThePrisonOfHisCityAndTheStoreIsSound()
    {
        var g = store.generals![held];
        Assert.Equal((-1, city, Holder), (g.king, g.city, g.prisonerIdx));
        Assert.Contains(held, store.cities![city].prisons);

        Assert.Null(StoreInvariants.FirstBroken(store));
    }

    [Theory]
    [InlineData(false, new[] { 51, 0 })] // a computer search that finds the first free general
    [InlineData(true, new[] { 20, 0 })] // the player's search that finds the first talent
    public void ASearchFindsTheFirstFreeGeneralWhoIsNotHeld(bool players, int[] draws)
    {
        int searcherCity = store.kings![1].cities[0];
        var random = new Tianxia.Engine.ScriptedRandom();
        random.Then(draws);
        random.Then(Enumerable.Repeat(1, 100).ToArray()); // whatever the recruit's levels draw
        var affairs = new DomesticAffairs(store, random, playerKing: 1);
        int firstFree = affairs.FreeTalents()[0];

        int found = players ? affairs.PlayerSearch(searcherCity).Found : RecruitedBy(affairs, searcherCity);

        Assert.NotEqual(held, firstFree);
        Assert.Equal(firstFree, found);
        Assert.Contains(held, store.cities![city].prisons);
        Assert.Null(StoreInvariants.FirstBroken(store));
    }

    private int RecruitedBy(DomesticAffairs affairs, int searcherCity)
    {
        affairs.OnSearching(searcherCity);
        return store.cities![searcherCity].generals[^1];
    }
}

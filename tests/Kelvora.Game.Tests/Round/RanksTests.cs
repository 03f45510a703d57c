/*
 * Checks the rank table, the rule that turns rounds played into a rank, and the correction of a
 * stored rank when the game scene starts. The last test writes a profile with a wrong rank to a
 * fresh folder, loads a small scene with GameManager and Ranks, and reads the result back.
 */
using Kelvora.Engine;
using Kelvora.Game.Profile;
using Kelvora.Game.Round;

namespace Kelvora.Game.Tests.Round;

public sealed class RanksTests
{
    /// <summary>
    /// The pairs sit on both sides of a square: 8 rounds give 2 and 9 give 3. Above 10,000 the
    /// index stays at 100, and a negative count gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Newbie")]
    [InlineData(1, 1, "Starter")]
    [InlineData(3, 1, "Starter")]
    [InlineData(4, 2, "Cadet")]
    [InlineData(8, 2, "Cadet")]
    [InlineData(9, 3, "Novice")]
    [InlineData(99, 9, "Private")]
    [InlineData(100, 10, "First Private")]
    [InlineData(2_499, 49, "Space Master")]
    [InlineData(2_500, 50, "Star Commander")]
    [InlineData(9_800, 98, "Cosmic Overlord")]
    [InlineData(9_801, 99, "Master of Universe")]
    [InlineData(9_999, 99, "Master of Universe")]
    [InlineData(10_000, 100, "Mother of God")]
    [InlineData(10_200, 100, "Mother of God")]
    [InlineData(10_201, 100, "Mother of God")]
    [InlineData(int.MaxValue, 100, "Mother of God")]
    [InlineData(-5, 0, "Newbie")]
    public void The_rank_is_the_whole_square_root_of_the_rounds_held_at_100(int rounds, int index, string name)
    {
        Assert.Equal(index, RankNames.IndexForRounds(rounds));
        Assert.Equal(name, RankNames.All[index]);
    }

    [Fact]
    public void The_table_has_101_ranks_and_repeated_names_keep_their_own_indexes()
    {
        Assert.Equal(101, RankNames.All.Count);
        // Since names repeat, a name alone does not identify a rank; the index does.
        Assert.Equal([48, 76, 88], Indexes("Cosmic Conqueror"));
        Assert.Equal([51, 66], Indexes("Orion Overlord"));
        Assert.Equal([70, 82], Indexes("Stellar Supreme"));
        Assert.Equal([59, 98], Indexes("Cosmic Overlord"));
    }

    private static int[] Indexes(string name) =>
        Enumerable.Range(0, RankNames.All.Count).Where(i => RankNames.All[i] == name).ToArray();

    /// <summary>
    /// 30 rounds give 5, as the root is 5.47. The second row lowers a stored rank that is too high,
    /// and the third meets the limit of 100.
    /// </summary>
    [Theory]
    [InlineData(30, 0, "Newbie", 5, "Rookie")]
    [InlineData(0, 7, "Recruit", 0, "Newbie")]
    [InlineData(12_000, 3, "Novice", 100, "Mother of God")]
    public void The_game_scene_corrects_a_stored_rank_from_the_rounds_and_saves_it(int rounds, int storedIndex, string storedName, int index, string name)
    {
        using var folder = new ProfileTestFolder(new SceneCatalog().Add("02-Game", () =>
        {
            new SceneObject("GameManager").AddComponent<GameManager>();
            new SceneObject("Ranks").AddComponent<Ranks>();
        }));
        // The profile has to be saved before the scene loads, since the scene corrects what it
        // finds there.
        new GameVariables { numOfRoundsPlayed = rounds, playerRankIndex = storedIndex, playerRank = storedName }.SaveData();

        folder.Host.LoadScene("02-Game");
        folder.Host.Step();

        var saved = new GameVariables().LoadData()!;
        Assert.Equal((index, name), (saved.playerRankIndex, saved.playerRank));
        // The profile in memory must agree with the file, or a later save would bring the old rank
        // back.
        Assert.Equal((index, name), (GameManager.Instance.gameVariables!.playerRankIndex, GameManager.Instance.gameVariables.playerRank));
        Assert.Equal(101, SceneObject.FindObjectOfType<Ranks>()!.rankNamesList.Count);
    }
}

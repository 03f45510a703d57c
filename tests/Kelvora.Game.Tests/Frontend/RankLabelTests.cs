/*
 * Checks rank labels against the shipped string tables and through a live label in a paused round.
 * The table test compares the English file with the names in code. The label tests wait for the
 * tables to load, show a rank and then change language or rank on the same label.
 */
using System.Text.Json;
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.Round;
using Kelvora.Game.Tests.Round;

namespace Kelvora.Game.Tests.Frontend;

/// <summary>Rank names are looked up by index when shown, in the selected language, while the profile keeps the English name.</summary>
public sealed class RankLabelTests : IDisposable
{
    private readonly RoundFixture _round = new();

    public void Dispose() => _round.Dispose();

    [Fact]
    public void The_english_names_are_the_ones_the_profile_stores()
    {
        var english = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(
            File.ReadAllText(Path.Combine(ShippedStrings.Folder, StringTables.Ranks + ".json")))!["en"];
        // Compares in index order, so a missing, renamed or swapped rank in either place fails.
        // Profiles hold the English names, which is why the two must agree.
        Assert.Equal(RankNames.All, Enumerable.Range(0, RankNames.HighestIndex + 1).Select(i => english[RankLabel.Key(i)]));
    }

    [Theory]
    [InlineData(0, 0, false, "Newbie")]
    [InlineData(1, 1, true, "POČETNIK")]
    [InlineData(2, 45, false, "General")]
    [InlineData(2, 100, true, "MUTTER GOTTES")]
    [InlineData(3, 100, false, "Madre de Dios")]
    [InlineData(4, 3, true, "NOVICE")]
    [InlineData(4, 99, false, "Maître de l'univers")]
    [InlineData(2, 250, false, "Mutter Gottes")]
    [InlineData(3, -4, false, "Novato")]
    public void A_rank_label_shows_the_name_in_the_selected_language(int language, int rank, bool upperCase, string shown)
    {
        var label = ShownLabel();
        GameLocalization.Select(language);

        // Ranks outside the table still show a name: in language 2, rank 250 gives the same name
        // as rank 100, and rank -4 is accepted too.
        RankLabel.Show(label, rank, upperCase);

        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void A_rank_label_follows_a_change_of_language_and_of_rank()
    {
        var label = ShownLabel();
        RankLabel.Show(label, 100, upperCase: true);
        Assert.Equal("MOTHER OF GOD", label.text);

        GameLocalization.Select(1);
        Assert.Equal("MAJKA BOŽJA", label.text);

        RankLabel.Show(label, 2, upperCase: false);
        GameLocalization.Select(4);
        Assert.Equal("Cadet", label.text);
        // Showing a rank twice on one label must reuse its localized component. A second one would
        // leave two followers writing to the same text.
        var followers = new List<LocalizedText>();
        label.sceneObject.GetComponents(followers);
        Assert.Single(followers);
    }

    /// <summary>
    /// Tables must be loaded before a label can resolve its key. Pausing opens the panel that
    /// becomes the label's parent.
    /// </summary>
    private Text ShownLabel()
    {
        _round.Host.WaitForTables();
        _round.Controller.PauseGameBtn();
        return UIFactory.Label(_round.Controller.pausePanel.transform, "");
    }
}

/*
 * Runs the menu, a round, its pause and its results on headless fixtures and reads
 * IdleFrames.current to learn whether the game has dropped to its resting rate. The tests pass
 * time through the fixtures' step calls, going beyond the rest threshold or stopping just short of
 * it, and then look at Resting. That state is static, so it is read while the test's own fixture
 * is still alive.
 */
using Kelvora.Engine;
using Kelvora.Game.Tests.Frontend;
using Kelvora.Game.Tests.Round;

namespace Kelvora.Game.Tests.SceneData;

/// <summary>Which screens let the window slow down once left alone, and what keeps them at the full rate.</summary>
public sealed class IdleScreenTests
{
    private const float Alone = IdleFrames.RestAfterSeconds + 0.2f;

    private static bool Resting => IdleFrames.current.resting;

    [Fact]
    public void The_menu_rests_once_left_alone_and_wakes_at_the_next_key()
    {
        using var game = new MenuFixture(MenuFixture.Returning());
        game.Host.StepSeconds(Alone);
        Assert.True(Resting);

        InputTestDevices.Press("<Keyboard>/downArrow");
        game.Host.Step();
        Assert.False(Resting);
    }

    [Fact]
    public void A_round_in_flight_never_rests_and_its_pause_does()
    {
        using var round = new RoundFixture();
        // Nothing pressed for the whole flight: the ship flies on, and so must the frames.
        round.StepSeconds(Alone);
        Assert.False(Resting);

        round.Controller.PauseGameBtn();
        round.StepSeconds(Alone);
        Assert.True(Resting);

        round.Controller.PauseResumeBtn();
        round.Step();
        Assert.False(Resting);
    }

    [Fact]
    public void The_results_rest_only_once_their_bar_has_filled_and_five_seconds_more_have_passed()
    {
        using var round = new RoundFixture(before: r => r.Profile.numOfRoundsPlayed = 3);
        round.EndRoundByDeclining();
        round.StepUntil(() => round.ResultsOpen, 10f);
        var filled = round.StepUntil(() => round.Controller.results.endGameRetryBtn.interactable, 10f);
        Assert.True(filled > 0.5f, $"the bar filled in {filled} s");
        Assert.False(Resting);

        // With a threshold of five seconds, this looks 4.8 s and then 5.2 s after the bar filled.
        // A count that began when the results opened would already have run out at the first look.
        round.StepSeconds(IdleFrames.RestAfterSeconds - 0.2f);
        Assert.False(Resting);
        round.StepSeconds(0.4f);
        Assert.True(Resting);
    }
}

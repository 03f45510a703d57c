/*
 * Steps a round for 120 frames and compares the label with the profile's distance after each one,
 * so a label that lags a frame behind fails as soon as the distance changes.
 */
namespace Kelvora.Game.Tests.Round;

public sealed class DistanceLabelTests
{
    [Fact]
    public void The_distance_label_shows_the_distance_of_the_frame_just_run()
    {
        using var round = new RoundFixture();
        var label = round.Controller.distanceTravelledTxt;
        var changes = 0;

        for (var frame = 0; frame < 120; frame++)
        {
            var before = round.Profile.playerDistanceVar;
            round.Step();
            changes += round.Profile.playerDistanceVar != before ? 1 : 0;
            Assert.Equal(round.Profile.playerDistanceVar.ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
        }

        // While the distance stands still a late label would look right, so enough frames must
        // change it.
        Assert.True(changes > 60, $"the distance changed in only {changes} of 120 frames");
    }
}

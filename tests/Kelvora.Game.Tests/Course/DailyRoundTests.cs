/*
 * Checks that a daily round is decided by its date, and that its result reaches the day's board
 * under the right conditions. The layout test flies whole rounds through Fly, which records each
 * pool member as it is switched on, and compares the records below the height both rounds reached.
 * The other tests cover the return to the endless course and the upload of score and path. The
 * fixture's before hook registers the board's reply, so a round does not depend on a real server.
 */
using Kelvora.Course;
using Kelvora.Engine;
using Kelvora.Game.AutoPlay;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;
using Kelvora.Game.Leaderboard;

namespace Kelvora.Game.Tests.Course;

/// <summary>Today's course is laid out by the day alone: frame rate, pauses, presses and pickups change nothing of it.</summary>
public sealed class DailyRoundTests
{
    private static readonly DateOnly Day = new(2027, 1, 4);

    [Fact]
    public void Two_rounds_of_one_day_lay_out_the_same_course_up_to_where_both_reached_and_the_next_day_another()
    {
        // One flown by the autopilot at 30 frames a second; one at 144 with its own seed, paused
        // for two seconds, with the fire key also tapped at random now and then.
        var slow = Fly(Day, seed: 3, framesPerSecond: 30, seconds: 40f, pauseAndTap: false);
        var fast = Fly(Day, seed: 11, framesPerSecond: 144, seconds: 40f, pauseAndTap: true);
        // The rounds climb to different heights, and the higher one has had more laid out. The
        // comparison is fair only below the lower of the two.
        var reached = MathF.Min(slow.Climbed, fast.Climbed);

        Assert.True(reached > 300f, $"the rounds reached only {slow.Climbed} and {fast.Climbed}");
        var common = slow.Placed.Where(p => p.Y < reached).ToHashSet();
        // Guards against an empty comparison: two rounds that placed nothing would match as well.
        Assert.True(common.Count(p => p.Lane == "anchor") > 15 && common.Any(p => p.Lane == "gem") && common.Any(p => p.Lane == "pickup"), string.Join(", ", common));
        // Both sides are sorted because the frame rate decides which placements fall into the same
        // frame, and so the order in which Fly notes them.
        Assert.Equal(common.OrderBy(p => p), fast.Placed.Where(p => p.Y < reached).OrderBy(p => p));

        var nextDay = Fly(Day.AddDays(1), seed: 3, framesPerSecond: 30, seconds: 10f, pauseAndTap: false);
        var early = MathF.Min(nextDay.Climbed, slow.Climbed);
        // The same seed and frame rate as the slow round, so the date is what differs. Ten seconds
        // are enough, as the slow round is cut to the same height.
        Assert.NotEqual(slow.Placed.Where(p => p.Y < early && p.Lane == "anchor"), nextDay.Placed.Where(p => p.Y < early && p.Lane == "anchor"));
    }

    [Fact]
    public void The_menus_play_button_flies_the_endless_course_again_after_a_daily_round()
    {
        using (new GameSceneFixture(day: Day))
        {
            // The fixture's day argument sets the static RoundCourse.Daily. FlyEndless has to
            // clear it, or the next round would still be a daily one.
            Assert.Equal(Day, RoundCourse.Daily?.Day);
            RoundCourse.FlyEndless();
            Assert.Null(RoundCourse.Daily);
        }
    }

    /// <summary>
    /// A game speed of 100 counts as unassisted and is sent; 70 counts as an assist and is not.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(70, false)]
    public void A_daily_round_goes_to_the_board_with_its_path_unless_flown_with_an_assist(int gameSpeed, bool sent)
    {
        using var game = new GameSceneFixture(day: Day, before: () =>
        {
            NoGhostsOnTheBoard(Day);
            Platform.Preferences.SetInt(Assists.GameSpeedKey, gameSpeed);
        });
        game.Host.StepSeconds(3f);
        // Ends the round by hand, without a crash: the ship is switched off, the end panel is
        // called directly, and two more frames run before the requests are read.
        game.Ship.sceneObject.SetActive(false);
        game.Ship.EndGamePanel();
        game.Host.Step(2);

        var web = (TestHttpClient)Platform.Http;
        var daily = web.sentUrls.Where(u => u.Contains("/daily/" + CourseDay.Text(Day) + "/add/", StringComparison.Ordinal)).ToList();
        Assert.Equal(sent ? 1 : 0, daily.Count);
        if (sent)
        {
            var path = new List<PathSample>();
            // Single also requires that one body was sent in the whole round. The path must end at
            // the ship's final height, to within 0.01, and the URL must end with the score.
            Assert.True(PathFormat.TryRead(web.sentBodies.Single(), path));
            Assert.Equal(game.Ship.transform.position.Y, path[^1].Y, 0.01f);
            Assert.EndsWith("/" + game.Profile.playerDistanceVar, daily[0]);
        }
    }

    /// <summary>Where each lane's pool members were switched on, in the order the course laid them, and how high the ship got.</summary>
    private static (List<Placement> Placed, float Climbed) Fly(DateOnly day, int seed, int framesPerSecond, float seconds, bool pauseAndTap)
    {
        // Flies one round with the autopilot until the time is up or the ship is switched off.
        // After each frame it looks through the four pools and notes members that have just come
        // on. A log with errors fails the calling test here.
        using var game = new GameSceneFixture(seed, day: day, before: () => NoGhostsOnTheBoard(day));
        game.Ship.sceneObject.AddComponent<Autopilot>();
        var field = game.Field;
        var lanes = new (string Lane, List<SceneObject> Pool)[]
        {
            ("anchor", field.anchorPool),
            ("gem", SceneObject.FindObjectOfType<RandomGemSpawning>()!.gemPool),
            ("pickup", SceneObject.FindObjectOfType<RandomPickupSpawning>()!.pickupPool),
            ("obstacle", SceneObject.FindObjectOfType<ObstacleSpawner>()!.obstaclePool),
        };
        // Holds the members seen switched on at the last look. Add returns false for a member
        // already in it, so a member is noted once per appearance and again after it has been seen
        // off.
        var wasOn = new HashSet<SceneObject>();
        var placed = new List<Placement>();
        var random = new Random(seed);
        var climbed = 0f;
        var frame = 1f / framesPerSecond;
        for (var t = 0f; t < seconds && game.Ship.sceneObject.activeInHierarchy; t += frame)
        {
            // The window is one frame wide and centred on 10 s, so the pause happens about once.
            // Its two seconds are stepped at time scale 0 and are not added to t.
            if (pauseAndTap && MathF.Abs(t - 10f) < frame / 2f)
            {
                Time.timeScale = 0f;
                game.Host.StepSeconds(2f);
                Time.timeScale = 1f;
            }
            // One chance in framesPerSecond * 3 per frame gives a tap about every three seconds at
            // any frame rate; at 144 that is 1 in 432. The seed makes the taps repeatable.
            if (pauseAndTap && random.Next(framesPerSecond * 3) == 0)
            {
                InputSystem.current.keyboard.SetKey(Key.Enter, true);
            }
            game.Host.Step(1, frame);
            // Released after every frame, so a tap lasts a single frame.
            InputSystem.current.keyboard.SetKey(Key.Enter, false);
            // The highest point counts, since a swing can carry the ship down again.
            climbed = MathF.Max(climbed, game.Ship.transform.position.Y);
            foreach (var (lane, pool) in lanes)
            {
                for (var member = 0; member < pool.Count; member++)
                {
                    var o = pool[member];
                    if (o.activeSelf && wasOn.Add(o))
                    {
                        // A satellite starts drifting on the frame it is placed; where it was placed is its start.
                        var at = o.GetComponent<AnchorSpecial>() is { anchorType: AnchorType.Satellite } satellite ? satellite.startPos : o.transform.position;
                        // Rounded to three decimals, so tiny float differences between frame rates
                        // do not normally make two placements unequal. The member index is kept,
                        // so the same pool member has to be used too.
                        placed.Add(new Placement(lane, member, MathF.Round(at.X, 3), MathF.Round(at.Y, 3)));
                    }
                    else if (!o.activeSelf)
                    {
                        wasOn.Remove(o);
                    }
                }
            }
        }
        Assert.Empty(game.Host.Log.Errors);
        return (placed, climbed);
    }

    /// <summary>The day's board answers that it has no runs yet.</summary>
    private static void NoGhostsOnTheBoard(DateOnly day)
    {
        // Registers a 200 reply without a body for this day's paths. It reads
        // LeaderboardsSend.instance, which must already exist when the before hook runs.
        var board = LeaderboardsSend.instance!;
        ((TestHttpClient)Platform.Http).Respond(LeaderboardUrls.DailyPaths(board.webURL, board.publicCode, day), 200);
    }

    private readonly record struct Placement(string Lane, int Member, float X, float Y) : IComparable<Placement>
    {
        /// <summary>
        /// Orders by lane, then height, then X, then member. All four fields take part, so the
        /// sorted order does not depend on when a placement was noted.
        /// </summary>
        public int CompareTo(Placement other) => (Lane, Y, X, Member).CompareTo((other.Lane, other.Y, other.X, other.Member));
    }
}

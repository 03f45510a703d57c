/*
 * Checks how the slow-time and speed-up pickups change the ship's speeds, and when they wear off.
 * Collect flies the ship into a real pickup, and the tests then read the flags, timers and speeds
 * in Ship.speedEffects and on the ship. Starting speeds are noted before the first pickup, since
 * the effects overwrite them and must later restore them.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Flight;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Course;

public sealed class TimeEffectTests : IDisposable
{
    private readonly CourseScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private PlayerController Ship => _scene.Ship;

    /// <summary>Puts a pickup just ahead of the ship and flies into it.</summary>
    private SceneObject Collect(Template pickup)
    {
        // Works for power-ups, whose visible part is the group's first child; a gem hides itself
        // and would not fit here.
        var group = CourseScene.Place(pickup, _scene.ShipPosition + new Vector3(0f, 1.5f, 0f));
        var visible = group.transform.GetChild(0).sceneObject;
        _scene.StepUntilOff(visible);
        return group;
    }

    [Fact]
    public void A_second_slow_time_pickup_only_restarts_the_clock()
    {
        _scene.Host.Step();
        var top = Ship.topSpeed;
        var swing = Ship.rotateAroundAnchorSpeedMod;

        Collect(CourseTemplates.SlowTime);
        Assert.True(Ship.speedEffects.slowdownIsActive);
        Assert.Equal(top * 0.7f, Ship.topSpeed, 4);
        _scene.Host.StepSeconds(2f);
        Assert.InRange(Ship.speedEffects.slowdownTimer, 1.5f, 2.1f);

        Collect(CourseTemplates.SlowTime);
        // Still 0.7 of the original speed: a stacked effect would give 0.49. The timer is back
        // near its full 4 s after having run down to about 2.
        Assert.Equal(top * 0.7f, Ship.topSpeed, 4);
        Assert.Equal(swing * 0.7f, Ship.rotateAroundAnchorSpeedMod, 4);
        Assert.InRange(Ship.speedEffects.slowdownTimer, 3.9f, 4f);

        _scene.Host.StepUntil(() => !Ship.speedEffects.slowdownIsActive, 4.5f);
        Assert.Equal(top, Ship.topSpeed, 4);
        Assert.Equal(swing, Ship.rotateAroundAnchorSpeedMod, 4);
    }

    [Fact]
    public void A_speed_up_after_a_slow_down_ends_the_slow_down_on_the_next_frame()
    {
        _scene.Host.Step();
        var top = Ship.topSpeed;

        Collect(CourseTemplates.SlowTime);
        Collect(CourseTemplates.SpeedUp);
        // The switch needs one more frame after the pickup. The result is 1.2 times the original
        // speed, not 0.7 * 1.2 = 0.84, so the slow-down is fully undone first.
        _scene.Host.Step();

        Assert.False(Ship.speedEffects.slowdownIsActive);
        Assert.True(Ship.speedEffects.speedupIsActive);
        Assert.Equal(top * 1.2f, Ship.topSpeed, 4);
        Assert.Equal(1.2f, Ship.rotateAroundAnchorSpeedMod, 4);
    }

    [Fact]
    public void The_speed_up_does_not_run_down_during_a_swing()
    {
        _scene.Host.Step();
        var top = Ship.topSpeed;
        Collect(CourseTemplates.SpeedUp);
        var anchor = CourseScene.Anchor(_scene.ShipPosition + new Vector3(4f, 0f, 0f));
        _scene.Latch(anchor.transform);
        // Read after latching, because the clock still runs while the ship flies from the pickup
        // to the swing.
        var left = Ship.speedEffects.speedupTimer;

        _scene.Host.StepSeconds(6f);
        Assert.Equal(left, Ship.speedEffects.speedupTimer);
        Assert.Equal(top * 1.2f, Ship.topSpeed, 4);

        // Flying on after the release must not end at a wall before the effect runs out.
        SceneObject.Find("Walls")!.SetActive(false);
        _scene.LetGo();
        // StepUntil returns the seconds it took, which must match the time left before the swing
        // to within 0.1 s.
        var ran = _scene.Host.StepUntil(() => !Ship.speedEffects.speedupIsActive, 5f);
        Assert.InRange(ran, left - 0.1f, left + 0.1f);
        Assert.Equal(top, Ship.topSpeed, 4);
    }

    [Fact]
    public void The_effect_clock_runs_in_real_time_so_it_can_end_during_a_pause()
    {
        _scene.Host.Step();
        var top = Ship.topSpeed;
        Collect(CourseTemplates.SlowTime);

        Time.timeScale = 0f;
        // 4.2 s is just over the effect's 4 s. At time scale 0 a clock in game time would not move
        // at all.
        _scene.Host.StepSeconds(4.2f);

        Assert.False(Ship.speedEffects.slowdownIsActive);
        Assert.Equal(top, Ship.topSpeed, 4);
    }

    [Fact]
    public void A_slow_down_lowers_the_flying_speed_on_the_next_frame()
    {
        // Three seconds let the ship reach its cap, so the later drop is measured from full speed
        // and not from a ship still gaining.
        _scene.Host.StepSeconds(3f);
        var cap = Ship.topSpeed * Ship.shipMaxSpeedByDistanceMod;
        Assert.InRange(Ship.speed, cap - Ship.accel, cap + Ship.accel);

        Collect(CourseTemplates.SlowTime);
        _scene.Host.Step();

        var lowered = Ship.topSpeed * Ship.shipMaxSpeedByDistanceMod;
        Assert.InRange(Ship.speed, lowered - Ship.accel, lowered + Ship.accel);
        // The effect takes the cap to 0.7 of its value; 0.75 leaves room for one step of
        // acceleration and the slow growth with height.
        Assert.True(Ship.speed < cap * 0.75f);
    }
}

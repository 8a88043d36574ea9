/*
 * Checks when the archer's arrow object is shown and hidden. Archer() builds an armed unit with
 * the arrow under its visuals and runs a frame; the tests then raise the auto attack's events by
 * hand, so no real shot is needed.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>The archer's arrow follows its auto attack's announcements.</summary>
public sealed class ArcherArrowTests : ArmedFixture
{
    (AutoAttack attack, GameObject arrow) Archer()
    {
        var unit = Armed(TeamID.BLUE, Vector3.Zero, Profile("bullet", speed: 20f));
        var arrow = new GameObject("Arrow", unit.visualCon!.transform);
        unit.visualCon.gameObject.AddComponent<ArcherVisualManagement>().arrowObject = arrow;
        Engine.Frame();
        return (unit.GetStanceOfType<AutoAttack>()!, arrow);
    }

    /// <summary>
    /// Checks at 0.05 s and 0.15 s bracket the 0.1 s delay. Hiding is checked without a frame, so
    /// it must happen within the release event.
    /// </summary>
    [Fact]
    public void The_arrow_shows_a_tenth_of_a_second_after_the_shot_should_be_ready_until_its_release()
    {
        var (attack, arrow) = Archer();
        Assert.False(arrow.activeSelf);

        attack.RaiseAttackProjectileShouldBeReady();
        Frames(0.05f);
        Assert.False(arrow.activeSelf);
        Frames(0.1f);
        Assert.True(arrow.activeSelf);

        attack.RaiseAttackRelease();
        Assert.False(arrow.activeSelf);
    }

    [Fact]
    public void A_release_before_the_arrow_showed_leaves_no_arrow_behind()
    {
        var (attack, arrow) = Archer();
        attack.RaiseAttackProjectileShouldBeReady();
        Frames(0.05f);
        attack.RaiseAttackRelease();
        // Waits well past the delay, so a pending show that the release failed to cancel would be
        // caught.
        Frames(0.3f);
        Assert.False(arrow.activeSelf);
    }
}

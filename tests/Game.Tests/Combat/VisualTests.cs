/*
 * Checks what a unit shows while it moves, attacks, is hit and dies. Most tests build a unit
 * through MakeUnit, whose configure callback adds animators, renderers or effects to the body
 * before the unit joins a team; they then act on the unit, run frames and read the result. Hits
 * drive a colour flash, a scale punch and an animation layer, each with its own timing. Death
 * hands the body from the animator to physics, and a death blast force above 1 also throws the
 * weapon off. The frame counts depend on the fixture's frame length.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class VisualTests : CombatFixture
{
    /// <summary>
    /// Fractions are of a top speed of 4. A speed of 0.16 (0.04) drops to 0, 0.4 (0.1) passes
    /// unchanged, and 1.04 (0.26) snaps up to the full 4.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.26f, 1f)]
    [InlineData(0f, 0f)]
    public void Slow_movement_shows_as_standing_and_fast_as_full_speed(float fraction, float shown) =>
        Assert.Equal(shown * 4f, UnitVisualController.VisibleSpeed(fraction * 4f, 4f), 4);

    /// <summary>Figures share one controller, yet each animator poses its own body: one strides while the other stands.</summary>
    [Fact]
    public void Figures_sharing_one_controller_each_pose_their_own_parts()
    {
        var walker = MakeUnit("walker", position: new Vector3(-3f, 0f, 0f));
        var stander = MakeUnit("stander", position: new Vector3(3f, 0f, 0f));
        var walking = walker.visualCon!.mainAnimator!;
        var standing = stander.visualCon!.mainAnimator!;
        Assert.Same(walking.runtimeAnimatorController, standing.runtimeAnimatorController);
        static Transform Leg(BattleUnit u) => u.visualCon!.transform.Find("LegL")!;
        // The resting pose is taken before any frame runs, as the reference for both legs.
        var rest = Leg(stander).localRotation;
        Assert.Equal(rest, Leg(walker).localRotation);

        // Parameters belong to the animator and not to the shared controller, so this moves the
        // walker alone.
        walking.SetFloat(UnitVisualController.SpeedFloat, 1f);
        walking.SetFloat(UnitVisualController.RunCycleSpeedFloat, 1f);
        Engine.Frames(10);

        Assert.Equal("Move", walking.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal("Idle", standing.GetCurrentAnimatorStateInfo(0).name);
        Assert.NotEqual(rest, Leg(walker).localRotation);
        Assert.Equal(rest, Leg(stander).localRotation);
    }

    /// <summary>A unit whose body has <paramref name="count"/> animators: the body's own one first.</summary>
    static BattleUnit WithAnimators(int variations, int count, out List<Animator> anims)
    {
        // A lambda cannot capture an out parameter, so the animators are gathered in a local list
        // and handed out at the end.
        var list = new List<Animator>();
        var unit = MakeUnit(configure: u =>
        {
            u.visualCon!.attackVariations = variations;
            list.AddRange(u.visualCon.anims);
            // Counting starts at the animators the body already has, so the total comes to count
            // and the body's own stay first.
            for (int i = list.Count; i < count; i++)
            {
                var a = new GameObject($"anim {i}", u.visualCon.transform).AddComponent<Animator>();
                u.visualCon.anims.Add(a);
                list.Add(a);
            }
        });
        anims = list;
        return unit;
    }

    /// <summary>
    /// One counter runs on across animators and attacks. With 3 variations it gives 0, 1 and then
    /// 2, 3 % 3 = 0; with 0 it does not wrap and reaches 2, 3; a negative number pins the variation
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0f, 1f }, new[] { 0f, 1f })]
    [InlineData(-1, new[] { 0f, 0f }, new[] { 0f, 0f })]
    [InlineData(0, new[] { 0f, 1f }, new[] { 2f, 3f })]
    [InlineData(3, new[] { 0f, 1f }, new[] { 2f, 0f })]
    public void Each_animator_gets_the_next_attack_variation(int variations, float[] first, float[] second)
    {
        var unit = Add(WithAnimators(variations, 2, out var anims), TeamID.RED);
        unit.visualCon!.StartAttackVisuals(1.5f, 0.3f);
        Assert.Equal(first, anims.Select(a => a.GetFloat("variation")));
        Assert.All(anims, a => Assert.True(a.IsTriggerSet("attack")));
        Assert.All(anims, a => Assert.Equal(1.5f, a.GetFloat("attackSpeed")));
        unit.visualCon.StartAttackVisuals(1.5f, 0.3f);
        Assert.Equal(second, anims.Select(a => a.GetFloat("variation")));
    }

    [Fact]
    public void Elite_and_boss_effects_show_by_category_and_hide_at_death()
    {
        // Both effects are present on an Elite, so the test shows that the category picks between
        // them.
        var elite = Add(MakeUnit(category: UnitCategory.Elite, configure: u =>
        {
            u.visualCon!.eliteParticle = new GameObject("elite fx", u.visualCon.transform);
            u.visualCon.bossParticle = new GameObject("boss fx", u.visualCon.transform);
        }), TeamID.RED);
        Assert.True(elite.visualCon!.eliteParticle!.activeSelf);
        Assert.False(elite.visualCon.bossParticle!.activeSelf);
        elite.TriggerDeath(null, true, false);
        Assert.False(elite.visualCon.eliteParticle.activeSelf);
    }

    [Fact]
    public void A_hit_flashes_the_teams_colour_and_ends_transparent()
    {
        red.onHitFlashColor = new Color(1f, 0.5f, 0.25f, 1f);
        var unit = MakeUnit(configure: u =>
        {
            var part = new GameObject("part", u.visualCon!.transform).AddComponent<MeshRenderer>();
            u.visualCon.GetComponent<UnitVisual_HitFlash>()!.matFlashColorRenderer.Add(part);
        });
        Add(unit, TeamID.RED);
        var flash = unit.visualCon!.hitImpactModule!;
        var renderer = flash.matFlashColorRenderer[0];
        // The flash doubles the team's red, green and blue and sets its own alpha of 0.65,
        // whatever the team's alpha of 1.
        Assert.Equal(new Color(2f, 1f, 0.5f, 0.65f), flash.toColor);

        unit.TakeDamage(null, new TestHit(), 5f, false, false);
        Engine.Frame();
        Assert.True(renderer.material.GetColor("_FlashColor").a > 0f);
        Engine.Frames(3);
        // The end colour is zero in its colour channels too, not just in alpha.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), renderer.material.GetColor("_FlashColor"));
    }

    [Fact]
    public void A_renderer_inactive_when_the_unit_is_set_up_never_flashes()
    {
        var unit = MakeUnit(configure: u =>
        {
            var part = new GameObject("hidden", u.visualCon!.transform).AddComponent<MeshRenderer>();
            // The renderer is inactive before the unit joins its team, and set-up leaves such
            // renderers out of the flash list.
            part.gameObject.SetActive(false);
            u.visualCon.GetComponent<UnitVisual_HitFlash>()!.matFlashColorRenderer.Add(part);
        });
        Add(unit, TeamID.RED);
        var flashing = unit.visualCon!.hitImpactModule!.matFlashColorRenderer;
        // An empty list would let the next check pass without proving anything.
        Assert.NotEmpty(flashing);
        Assert.DoesNotContain(flashing, r => r.name == "hidden");
    }

    sealed class TestHit : IWeaponHit
    {
        public float Damage => 5f;
        public int level => 1;
        public float blastForceMultiplier => 1f;
        public float knockBackStrength => 0f;
    }

    [Fact]
    public void Hits_punch_at_most_once_every_1_2_seconds()
    {
        var unit = AddNew(TeamID.RED);
        var flash = unit.visualCon!.hitImpactModule!;
        var rest = flash.scale;
        flash.OnHit();
        Engine.Frame();
        Assert.NotEqual(rest, flash.transform.localScale);
        // Five frames after the first hit the 1.2 seconds are still running.
        Engine.Frames(4);
        // Within the cooldown a hit ends the punch and starts none.
        flash.OnHit();
        Engine.Frame();
        Assert.Equal(rest, flash.transform.localScale);
        // The next hit comes 13 frames after the first, when the cooldown has run out, so it
        // punches again.
        Engine.Frames(7);
        flash.OnHit();
        Engine.Frame();
        Assert.NotEqual(rest, flash.transform.localScale);
    }

    /// <summary>
    /// The time shrinks with toughness, down to 0 for a boss.
    /// </summary>
    [Theory]
    [InlineData(UnitCategory.Hero, 0.4f)]
    [InlineData(UnitCategory.Minion, 0.4f)]
    [InlineData(UnitCategory.Elite, 0.1f)]
    [InlineData(UnitCategory.Boss, 0f)]
    public void Tougher_units_punch_shorter(UnitCategory category, float seconds) =>
        Assert.Equal(seconds, UnitVisual_HitFlash.PunchTime(category));

    [Fact]
    public void A_punch_ends_at_the_bodys_own_scale()
    {
        var unit = AddNew(TeamID.RED);
        var body = unit.visualCon!.transform;
        var own = body.localScale;
        // The body's own scale must differ from one, or a punch that wrongly ended at one would
        // pass unnoticed.
        Assert.NotEqual(Vector3.One, own);
        unit.visualCon.hitImpactModule!.OnHit();
        Engine.Frame();
        Assert.NotEqual(own, body.localScale);
        Engine.Frames(5);
        Assert.Equal(own, body.localScale);
    }

    /// <summary>A unit as built, with its body's torso (the part a blast pushes) and the weapon under its weapon root.</summary>
    BattleUnit Ragdolled(out Rigidbody part, out GameObject weapon)
    {
        var unit = Add(MakeUnit(), TeamID.RED);
        var visuals = unit.visualCon!;
        part = visuals.GetComponent<RagdollToggler>()!.blastBody!;
        // The weapon has to be fetched while the unit lives, because a blast death takes it out
        // from under its root.
        weapon = visuals.weaponsRoots[0].GetChild(0).gameObject;
        return unit;
    }

    [Fact]
    public void Alive_the_body_is_animated_and_at_death_it_tumbles()
    {
        var unit = Ragdolled(out var part, out _);
        // While the animator poses the body, its parts are kinematic and their colliders are off.
        // Death reverses both and disables the animator, which would otherwise work against the
        // physics.
        Assert.True(part.isKinematic);
        Assert.False(part.GetComponent<BoxCollider>()!.enabled);
        unit.TakeDamage(null, null, 1000f, false, false);
        Assert.False(part.isKinematic);
        Assert.True(part.GetComponent<BoxCollider>()!.enabled);
        Assert.False(unit.visualCon!.mainAnimator!.enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_death_the_parts_become_bodies_that_fall_or_are_blasted_up(bool blast)
    {
        var unit = Ragdolled(out var part, out _);
        // The body lies a while before it is taken away.
        unit.profile.bodyDisplosalDelay = 5f;
        Engine.Frames(3);
        float standing = part.transform.position.Y;
        // The heavy damage brings a blast force above 1 and lifts the torso. The other case sets
        // the force to exactly 1 and triggers death directly, so the torso just falls.
        if (blast) unit.TakeDamage(null, null, 1000f, false, false);
        else
        {
            unit.deathBlastForce = 1f;
            unit.TriggerDeath(null, true, false);
        }
        // Three frames are enough for the torso's height to show the direction, and the longer
        // body delay keeps it in the scene meanwhile.
        Engine.Frames(3);
        Assert.True(part.gameObject.activeInHierarchy);
        Assert.NotEqual(Vector3.Zero, part.velocity);
        float now = part.transform.position.Y;
        Assert.True(blast ? now > standing : now < standing, $"The torso stands at {now}, was {standing}.");
    }

    [Fact]
    public void A_death_blast_of_exactly_1_tumbles_without_a_push()
    {
        var unit = Ragdolled(out _, out var weapon);
        var root = weapon.transform.parent;
        // The limit is strict: at 1 the weapon stays under its root and gets no body, while
        // anything above throws it off.
        unit.deathBlastForce = 1f;
        unit.TriggerDeath(null, true, false);
        Assert.Same(root, weapon.transform.parent);
        Assert.Null(weapon.GetComponent<Rigidbody>());
    }

    [Fact]
    public void A_blast_death_throws_the_weapon_off_on_a_body_of_its_own()
    {
        var unit = Ragdolled(out _, out var weapon);
        unit.TakeDamage(null, null, 1000f, false, false);
        Assert.True(unit.deathBlastForce > 1f);
        // A thrown weapon loses its parent, so it moves apart from the falling body.
        Assert.Null(weapon.transform.parent);
        Assert.NotNull(weapon.GetComponent<Rigidbody>());
    }

    [Fact]
    public void The_hit_layer_fades_in_while_hits_come_and_out_after()
    {
        var frame = new GameObject("frame").AddComponent<CombatFrame>();
        frame.teamManager = teamManager;
        UnitVisual_HitAnim? hitAnim = null;
        var unit = MakeUnit(configure: u =>
        {
            var controller = new AnimatorController("hit");
            // The added layer comes after the base layer 0, hence the index 1 when its weight is
            // read below.
            controller.AddLayer("Hit");
            u.visualCon!.anims[0].runtimeAnimatorController = controller;
            hitAnim = u.visualCon.gameObject.AddComponent<UnitVisual_HitAnim>();
            hitAnim.lerpM = 0.5f;
            u.profile.knockBackResistence = 0.5f;
        });
        Add(unit, TeamID.RED);
        var anim = unit.visualCon!.mainAnimator!;
        hitAnim!.OnHit();
        Engine.Frame();
        // One frame covers lerpM, half of the way, from 0 towards a weight of 0.5, which the
        // resistance of 0.5 leaves: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, anim.GetLayerWeight(1), 3);
        Engine.Frames(3);
        // With no further hits the count returns to zero, and the layer's weight goes with it.
        Assert.Equal(0, hitAnim.hitCount);
        Assert.Equal(0f, anim.GetLayerWeight(1), 3);
    }
}

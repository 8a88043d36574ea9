using PixelGates.Platform;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class SchemeControllerTests : CombatFixture
{
    /// <summary>A controller that records when its scheme was made and when it was set up.</summary>
    sealed class RecordingController : BattleUnit_BaseSchemeController
    {
        public readonly List<string> steps = new();
        public override Type schemeType => typeof(RecordingScheme);
        protected override BUScheme_Base CreateDefaultScheme() => new RecordingScheme(steps);
        protected override void OnInit() => steps.Add("OnInit");
    }

    sealed class RecordingScheme : BUScheme_Base
    {
        readonly List<string> steps;
        public int destroyed;
        public RecordingScheme(List<string> steps) => this.steps = steps;
        public override void OnCreate(BattleUnit unit)
        {
            base.OnCreate(unit);
            steps.Add("OnCreate");
        }
        public override void OnDestroy()
        {
            base.OnDestroy();
            destroyed++;
        }
    }

    [Theory]
    [InlineData(null, typeof(BUScheme_BaseHPScheme))]
    [InlineData("", typeof(BUScheme_BaseHPScheme))]
    [InlineData("BUScheme_PlayerHPScheme", typeof(BUScheme_PlayerHPScheme))]
    public void A_name_picks_the_scheme_and_no_name_the_default(string? name, Type expected)
    {
        // Set on the controller, as a null name never comes from an arena file.
        var unit = Add(MakeUnit(configure: u => u.healthCon!.schemeClassName = name), TeamID.BLUE);
        Assert.IsType(expected, unit.healthCon!.baseScheme);
        Assert.Same(unit, unit.healthCon.scheme!.unit);
        Assert.True(unit.healthCon.IsInitialzed);
    }

    [Theory]
    [InlineData("NoSuchScheme")]
    [InlineData("ZELT.BattleBot.BUScheme_PlayerHPScheme")] // names are short, the namespace is added
    [InlineData("System.Object")]
    public void An_unknown_name_is_logged_and_the_default_is_used(string name)
    {
        var unit = Add(MakeUnit(place: p => p.healthScheme = name), TeamID.BLUE);
        Assert.IsType<BUScheme_BaseHPScheme>(unit.healthCon!.baseScheme);
        Assert.Contains(log.Errors, e => e.Contains(name));
        // The next unit is set up as usual.
        Assert.Equal(100f, AddNew(TeamID.BLUE).Health);
    }

    [Fact]
    public void Only_the_names_of_scheme_classes_in_the_combat_namespace_resolve()
    {
        Assert.All(SchemeRegistry.Names, n => Assert.StartsWith("ZELT.BattleBot.", n));
        Assert.Null(SchemeRegistry.Create("BattleUnit"));
        Assert.IsType<LevelSpecificXPManageScheme>(SchemeRegistry.Create("LevelSpecificXPManageScheme"));
    }

    [Fact]
    public void A_scheme_of_another_family_reads_as_none()
    {
        var unit = Add(MakeUnit(place: p => p.healthScheme = "XPManageScheme"), TeamID.BLUE);
        Assert.IsType<XPManageScheme>(unit.healthCon!.baseScheme);
        Assert.Null(unit.healthCon.scheme);
    }

    [Fact]
    public void The_scheme_is_made_before_the_controller_is_set_up_and_destroyed_once_with_it()
    {
        RecordingController? con = null;
        var unit = Add(MakeUnit(configure: u => con = u.gameObject.AddComponent<RecordingController>()), TeamID.BLUE);
        var scheme = (RecordingScheme)con!.baseScheme!;
        Assert.Equal(new[] { "OnCreate", "OnInit" }, con.steps);
        Assert.Same(con, unit.GetSchemeCon<RecordingController>());

        GameObject.Destroy(con);
        Engine.Frame();
        Assert.True(scheme.isDestroyed);
        Assert.Equal(1, scheme.destroyed);
    }

    [Fact]
    public void A_controller_never_set_up_destroys_nothing()
    {
        var go = new GameObject("bare");
        var con = go.AddComponent<RecordingController>();
        GameObject.Destroy(go);
        Engine.Frame();
        Assert.Null(con.baseScheme);
    }

    [Fact]
    public void The_first_init_sets_up_every_controller_and_a_later_one_only_health()
    {
        RecordingController? extra = null;
        var unit = MakeUnit(configure: u => extra = u.gameObject.AddComponent<RecordingController>());
        var order = new List<string>();
        unit.onInitialize += () => order.Add($"onInitialize xp={unit.experienceCon!.IsInitialzed} health={unit.healthCon!.IsInitialzed} extra={extra!.IsInitialzed}");
        unit.onStatUpdated += () => order.Add("onStatUpdated");
        Add(unit, TeamID.RED);
        Assert.Equal(new[] { "onInitialize xp=True health=True extra=True", "onStatUpdated" }, order);
        Assert.True(unit.IsInitialized);

        var xp = unit.experienceCon!.scheme;
        var health = unit.healthCon!.scheme;
        unit.TriggerDeath(null, true, false);
        unit.gameObject.SetActive(true);
        Add(unit, TeamID.RED);

        Assert.Same(xp, unit.experienceCon.scheme);
        Assert.NotSame(health, unit.healthCon.scheme);
        Assert.Single(extra!.steps, "OnInit");
        Assert.Equal(100f, unit.Health);
        Assert.True(unit.isAlive);
        Assert.Equal(2, unit.name.Split('_').Length);
    }
}

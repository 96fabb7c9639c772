/*
 * Tests the school day's teacher, her arithmetic test and the wandering walker on small hand-built
 * fields. The nested School fixture wires player, teacher, zone and test panel together inside one
 * build and then runs three frames, so tests begin with started components. From there a test acts
 * between frames through Act, advances time with Frames or Seconds, and reads the state of the
 * teacher, the panel and the death scene. The walker tests need none of this and use a bare
 * CombatField.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The school: the teacher's chase and stun, the arithmetic test and its release, and the wandering walker.</summary>
public class SchoolTests
{
    /// <summary>
    /// Holds one CombatField and the objects placed in it. The null! fields are filled in by the
    /// constructor's build, and disposing the fixture disposes the field.
    /// </summary>
    sealed class School : IDisposable
    {
        public readonly CombatField f = new();
        public GameObject rig = null!, panel = null!, deathScene = null!, teacherGo = null!;
        public HPDruzhok hp = null!;
        public Kontrolnaya test = null!;
        public AI_UCH teacher = null!;
        public GameManager manager = null!;
        public staySchoolTrigger zone = null!;
        public readonly Vector3[] points = [new(-20, 0, -20), new(20, 0, -20), new(20, 0, 20)];

        /// <summary>
        /// By default the teacher stands 6 from the player, inside her targetDist of 15. Tests that
        /// pass 12 keep her within that range but give her more way to go before she could touch
        /// the player.
        /// </summary>
        public School(int sl = 1, Vector3? teacherAt = null, bool zoneOverTeacher = true, float speed = 4f)
        {
            // The setting is saved before the build, so the teacher finds it when she starts.
            SaveKeys.sl.Set(sl);
            f.Do(() =>
            {
                manager = new GameObject("GameManager").Add<GameManager>();
                // These tagged points are the patrol targets, and tests compare her destination
                // and release position with them.
                foreach (var p in points) new GameObject("wayp") { tag = "wayp" }.transform.position = p;
                rig = new GameObject("Player") { tag = "Player1" };
                rig.transform.position = new Vector3(0, 0, 0);
                var cc = rig.Add<CharacterController>();
                cc.height = 1.8f;
                cc.radius = 0.35f;
                cc.center = new Vector3(0, 0.9f, 0);
                hp = rig.Add<HPDruzhok>();
                hp.controller = rig;
                deathScene = new GameObject("TeacherDeath");
                deathScene.SetActive(false);
                hp.uchDeathPref = deathScene;
                panel = new GameObject("TestPanel");
                // The panel starts inactive, so a test seeing it active knows that the arithmetic
                // test was opened.
                panel.SetActive(false);
                test = panel.Add<Kontrolnaya>();
                test.timerImage = new GameObject("Bar").Add<Image>();
                (test.count1, test.znak1, test.count2, test.znak2, test.count3) = (Label("C1"), Label("Z1"), Label("C2"), Label("Z2"), Label("C3"));
                test.result_text = [Label("A0"), Label("A1"), Label("A2"), Label("A3")];
                test.canvgr = panel.Add<CanvasGroup>();
                hp.kontroxa = panel;

                teacherGo = new GameObject("Teacher") { tag = "mob" };
                teacherGo.transform.position = teacherAt ?? new Vector3(6, 0, 0);
                var agent = teacherGo.Add<NavMeshAgent>();
                agent.speed = speed;
                var body = teacherGo.Add<BoxCollider>();
                body.isTrigger = true;
                body.size = new Vector3(1, 1.8f, 1);
                body.center = new Vector3(0, 0.9f, 0);
                teacherGo.Add<TypeMob>().uchilka = true;
                teacher = teacherGo.Add<AI_UCH>();
                teacher.targetDist = 15f;
                hp.auich = teacher;
                var z = new GameObject("SchoolZone");
                // The zone is 8 wide, so centred on a teacher at x = 12 it covers x from 8 to 16
                // and leaves the player at the origin outside. The other position puts it far from
                // both.
                z.transform.position = zoneOverTeacher ? teacherGo.transform.position : new Vector3(-30, 0, 30);
                var zc = z.Add<BoxCollider>();
                zc.isTrigger = true;
                zc.size = new Vector3(8, 4, 8);
                zone = z.Add<staySchoolTrigger>();
            });
            // A few frames let the components start and the zone notice the teacher before a test
            // looks at either.
            f.Frames(3);
        }

        static Text Label(string name) => new GameObject(name).Add<Text>();

        /// <summary>
        /// Gives the index of the right answer in the current example. It changes with each new
        /// example, so it must be asked again before every press.
        /// </summary>
        public int RightButton() => Array.IndexOf(test.answers, test.result);
        public int WrongButton() => Array.FindIndex(test.answers, a => a != test.result);

        /// <summary>Acts between frames, as a contact or a button does (not inside a scene build).</summary>
        public void Act(Action a)
        {
            f.World.MakeCurrent();
            a();
        }

        public void Dispose() => f.Dispose();
    }

    /// <summary>
    /// The base speed is 4. Setting 0 lowers it to 2.963, about 0.74 of it, setting 2 raises it to
    /// 4 * 1.25 = 5, and the value 5 leaves it unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 2.963f)]
    [InlineData(2, 5f)]
    [InlineData(5, 4f)]
    public void TheTeachersSpeedFollowsTheDifficulty(int sl, float expected)
    {
        using var s = new School(sl);
        Assert.Equal(expected, s.teacher.nav!.speed, 3);
    }

    [Fact]
    public void SheChasesANearPlayerInTheZone_AndHidingTurnsItToPatrolTheNextFrame()
    {
        using var s = new School(teacherAt: new Vector3(12, 0, 0));
        Assert.True(s.teacher.staySchool);
        Assert.False(s.teacher.patrool);
        s.manager.ggHide = true;
        s.f.Frames(1);
        Assert.True(s.teacher.patrool);
        // The destination must be exactly one of the points, so she is no longer heading for the
        // player.
        Assert.Contains(s.teacher.nav!.destination, s.points);
    }

    [Fact]
    public void OutsideTheZoneANearPlayerIsNotChased()
    {
        // The player is 12 away, within the chase distance, so only the missing zone contact can
        // keep her on patrol.
        using var s = new School(teacherAt: new Vector3(12, 0, 0), zoneOverTeacher: false);
        s.f.Frames(30);
        Assert.False(s.teacher.staySchool);
        Assert.True(s.teacher.patrool);
    }

    [Fact]
    public void AMissingPlayerCountsAsFar()
    {
        using var s = new School(teacherAt: new Vector3(12, 0, 0));
        // The zone still covers the teacher here, so the switch to patrol comes from the player
        // being gone.
        s.f.Do(() => EngineObject.Destroy(s.rig));
        s.f.Frames(2);
        Assert.True(s.teacher.patrool);
    }

    [Fact]
    public void ThreeRightAnswersReleaseThePlayerASecondLaterAtAWayp()
    {
        using var s = new School();
        s.Act(() => s.hp.primery());
        Assert.True(s.teacher.stop);
        Assert.True(s.panel.activeSelf);
        Assert.Equal(Kontrolnaya.State.Running, s.test.state);
        // The right button is looked up inside each action, because a right answer brings a new
        // example with its own order of choices.
        for (int i = 0; i < Kontrolnaya.Examples; i++) s.Act(() => s.test.otvet(s.RightButton()));
        // The test turns invisible at once, while the panel object stays active until the release.
        Assert.Equal(0f, s.test.canvgr!.alpha);
        // The first look comes 0.1 s before the release and the second 0.1 s after it, which pins
        // the delay from both sides.
        s.f.Seconds(Kontrolnaya.ReleaseSeconds - 0.1f);
        Assert.True(s.teacher.stop);
        s.f.Seconds(0.2f);
        Assert.False(s.teacher.stop);
        Assert.False(s.panel.activeSelf);
        Assert.True(s.rig.GetComponent<CharacterController>()!.enabled);
        // It is the teacher's position that is compared with the points, so she is moved away from
        // the player on release.
        Assert.Contains(s.points, p => Vector3.Distance(p, s.teacher.transform.position) < 0.5f);
        Assert.False(s.deathScene.activeSelf);
    }

    [Fact]
    public void AWrongAnswerGivesOneDeathScene_AndLaterAnswersAndTheBarDoNothing()
    {
        using var s = new School();
        s.Act(() => s.hp.primery());
        s.Act(() => s.test.otvet(s.RightButton()));
        s.Act(() => s.test.otvet(s.WrongButton()));
        Assert.True(s.deathScene.activeSelf);
        Assert.True(s.hp.dead);
        Assert.Equal(Kontrolnaya.State.Failed, s.test.state);
        // The bar is read after the failure. Three seconds later it must be the same, so the
        // countdown has stopped.
        float bar = s.test.timerImage!.fillAmount;
        s.Act(() => s.test.otvet(s.RightButton()));
        // A failed test refuses to finish, even after a right answer.
        Assert.False(s.test.finished());
        s.f.Seconds(3f);
        Assert.Equal(bar, s.test.timerImage.fillAmount);
    }

    [Fact]
    public void TheBarEmptiesInWholeStepsAndFailsAtFiftySeconds()
    {
        using var s = new School();
        s.Act(() => s.hp.primery());
        s.f.Seconds(Kontrolnaya.StepSeconds * Kontrolnaya.Steps - 0.25f);
        Assert.False(s.deathScene.activeSelf);
        // A quarter second before the end, a smooth bar over 50 s would read 0.005. The bar holds
        // a full 0.01 instead, because it drops only in whole steps.
        Assert.Equal(0.01f, s.test.timerImage!.fillAmount, 5);
        s.f.Seconds(0.5f);
        Assert.True(s.deathScene.activeSelf);
        Assert.Equal(0f, s.test.timerImage.fillAmount);
    }

    [Fact]
    public void ThePrimerRewardPassesARunningTestOnly()
    {
        using var s = new School();
        // With no test running the reward only writes a log line.
        s.Act(() => RewardDeal.Pay("primer"));
        Assert.Equal(1, s.f.Logged("no school test is running"));
        s.Act(() => s.hp.primery());
        s.Act(() => RewardDeal.Pay("primer"));
        Assert.Equal(Kontrolnaya.State.Passed, s.test.state);
        // The reward has already passed the test, so finishing it a second time is refused.
        Assert.False(s.test.finished());
        s.f.Seconds(1.2f);
        Assert.False(s.teacher.stop);
        Assert.False(s.deathScene.activeSelf);
    }

    [Fact]
    public void AThrownPieStunsTheTeacher_SoHerTouchOpensNoTestForFiveSeconds()
    {
        using var s = new School(teacherAt: new Vector3(12, 0, 0));
        var stun = s.f.Build(() => s.teacherGo.Add<kormTrigger1>());
        // The stun needs the teacher's agent, which exists by now because the School constructor
        // has already run its frames.
        stun.nav = s.teacher.nav;
        GameObject pie = null!;
        s.f.Do(() =>
        {
            pie = new GameObject("Pie") { tag = "pirog" };
            // One unit up lies inside her 1.8 high body box. Gravity is off below, so the pie
            // stays there until the contact is noticed.
            pie.transform.position = s.teacherGo.transform.position + new Vector3(0, 1, 0);
            pie.Add<SphereCollider>().radius = 0.2f;
            pie.Add<Rigidbody>().useGravity = false;
            pie.Add<PirogController>().attack = true;
        });
        s.f.Frames(3);
        Assert.True(pie.IsDestroyed);
        // While stunned she loses the mob tag and her script is off. Both must come back when the
        // time is over.
        Assert.Equal("Untagged", s.teacherGo.tag);
        Assert.False(s.teacher.enabled);
        // The checks fall about half a second before and half a second after the end of the stun.
        s.f.Seconds(kormTrigger1.StunSeconds - 0.5f);
        Assert.False(s.panel.activeSelf);
        s.f.Seconds(1f);
        Assert.Equal("mob", s.teacherGo.tag);
        Assert.True(s.teacher.enabled);
    }

    /// <summary>
    /// Multiplication goes first: 50 - 4 * 9 = 14 and 12 + 3 * 9 = 39. Equal ranks go from left to
    /// right: 7 - 3 + 5 = 9, where adding first would give -1.
    /// </summary>
    [Theory]
    [InlineData(50, '-', 4, '*', 9, 14)]
    [InlineData(12, '+', 3, '*', 9, 39)]
    [InlineData(7, '-', 3, '+', 5, 9)]
    [InlineData(20, '+', 4, '-', 9, 15)]
    public void ExamplesFollowThePrecedence(int a, char op1, int b, char op2, int c, int expected) =>
        Assert.Equal(expected, Kontrolnaya.Evaluate(a, op1, b, op2, c));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ExamplesKeepTheirFormsAndOfferDistinctChoicesWithTheRightOneOnLabelZeroOrOne(int sl)
    {
        using var s = new School(sl);
        s.Act(() => s.hp.primery());
        for (int i = 0; i < 300; i++)
        {
            // Setting number back to 0 makes all 300 examples start from the same count.
            s.Act(() => { s.test.number = 0; s.test.genPrim(); });
            // The numbers are read back from the labels, so the check covers what the player sees
            // and not only the stored result.
            int a = int.Parse(s.test.count1!.text), b = int.Parse(s.test.count2!.text), c = int.Parse(s.test.count3!.text);
            char op1 = s.test.znak1!.text[0], op2 = s.test.znak2!.text[0];
            Assert.Equal(Kontrolnaya.Evaluate(a, op1, b, op2, c), s.test.result);
            Assert.InRange(a, 1, sl == 0 ? 9 : 98);
            Assert.InRange(b, 1, 4);
            Assert.InRange(c, 1, 9);
            if (sl == 0) Assert.NotEqual('*', op2);
            Assert.True(s.test.answers[0] == s.test.result || s.test.answers[1] == s.test.result);
            // Choices lie from 20 below the result to 19 above it. For a result of 14 that is -6
            // to 33, so negative choices are allowed.
            Assert.All(s.test.answers, x => Assert.InRange(x, s.test.result - 20, s.test.result + 19));
            Assert.Single(s.test.answers, x => x == s.test.result);
            Assert.Equal(s.test.answers.Length, s.test.answers.Distinct().Count());
            Assert.Equal(s.test.answers[3].ToString(), s.test.result_text[3]!.text);
        }
    }

    [Fact]
    public void TheWandererNeverPicksThePointItJustReached()
    {
        using var f = new CombatField();
        var walker = f.Build(() =>
        {
            var go = new GameObject("Stove");
            var w = go.Add<AI_Pechka>();
            w.waypoints = [new GameObject("P0"), new GameObject("P1"), new GameObject("P2")];
            return w;
        });
        // Many arrivals are needed, since a pick that could repeat the old point might miss it in
        // a short run.
        for (int arrival = 0; arrival < 500; arrival++)
        {
            int at = walker.waypoint_index;
            // Putting the walker on its target counts as an arrival without waiting for the walk.
            f.Do(() => walker.transform.position = walker.waypoints[at].transform.position);
            f.Frames(2);
            Assert.NotEqual(at, walker.waypoint_index);
            Assert.Equal(at, walker.waypoint_last);
        }
    }

    /// <summary>
    /// With no points there is nothing at index 0 to walk to, and with one there is no other to
    /// choose. In both cases the index must stay 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void WalkersWithTooFewPointsStandOrKeepTheirPoint(int points)
    {
        using var f = new CombatField();
        var walker = f.Build(() =>
        {
            var w = new GameObject("Stove").Add<AI_Pechka>();
            w.waypoints = Enumerable.Range(0, points).Select(i => new GameObject($"P{i}")).ToArray();
            return w;
        });
        f.Frames(5);
        Assert.Equal(0, walker.waypoint_index);
    }
}

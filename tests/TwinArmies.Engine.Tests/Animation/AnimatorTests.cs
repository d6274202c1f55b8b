/*
 * Drives an Animator on a small rig and checks its states, parameters and the values its clips
 * write to the parts. The constructor builds the rig and controller anew for each test, because
 * xUnit creates a new instance per test; the clips are static and shared. Tests set parameters,
 * step the runner in frames of 0.1 s and then read the state name and the parts. The frame that
 * enters a state poses it at time zero, so n steps advance the new clip by n - 1 frames.
 */
using System.Numerics;
using TwinArmies.Engine.Animation;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Headless;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Gives Body a color for the Alpha track of Death to write to.
    /// </summary>
    private sealed class Tint : Component, IAnimatedColor
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>
    /// Idle has no track for Legs or MainHand, so those parts show their rest values while it is
    /// current.
    /// </summary>
    private static readonly AnimationClip Idle = new("Idle", [Rot("Body", 0, 0)], loop: true, length: 1f);
    /// <summary>
    /// The empty part name means the animator's own object, so this track raises the hero itself.
    /// </summary>
    private static readonly AnimationClip Walk = new("Walk", [Rot("Legs", 0, 20, 0.5f), new AnimationTrack("", AnimatedProperty.PositionY, [new(0, 0), new(0.5f, 0.5f)])], loop: true);
    private static readonly AnimationClip Attack = new("Attack", [Rot("MainHand", 0, 90, 0.4f)]);
    private static readonly AnimationClip Death = new("Death", [new AnimationTrack("Body", AnimatedProperty.Alpha, [new(0, 1), new(1, 0)])]);

    private readonly HeadlessRunner runner = TestWorlds.Runner(0.1f);
    private readonly GameObject hero;
    private readonly Animator animator;

    public AnimatorTests()
    {
        hero = runner.World.CreateObject("hero");
        hero.Transform.LocalPosition = new Vector3(0, 0, 0);
        var body = runner.World.CreateObject("Body", hero.Transform);
        body.AddComponent<Tint>();
        // The rest rotation of 5 differs from 0, the first key of Walk, so a return to rest can be
        // told apart from a clip at its start.
        runner.World.CreateObject("Legs", body.Transform).Transform.LocalRotation = 5f;
        runner.World.CreateObject("MainHand", body.Transform);
        animator = hero.AddComponent<Animator>();
        animator.Controller = Controller();
    }

    private static AnimationTrack Rot(string part, float from, float to, float at = 1f) =>
        new(part, AnimatedProperty.Rotation, [new(0, from), new(at, to)]);

    /// <summary>
    /// A null source state means the transition can start from any state. Health starts at 1 so
    /// that the Death condition on 0 is not met until a test sets it. Attack to Idle has no
    /// conditions and depends on its exit time alone.
    /// </summary>
    private static AnimatorController Controller() => new(
        [
            new("VelocityX", AnimatorParameterType.Float),
            new("TriggerAttack", AnimatorParameterType.Trigger),
            new("Health", AnimatorParameterType.Int, 1),
            new("Dead", AnimatorParameterType.Bool),
        ],
        [new("Idle", Idle), new("Walk", Walk), new("Attack", Attack, Speed: 2f), new("Death", Death)],
        [
            new("Idle", "Walk", [new("VelocityX", ConditionMode.Greater, 0.1f)]),
            new("Walk", "Idle", [new("VelocityX", ConditionMode.Less, 0.1f)]),
            new(null, "Attack", [new("TriggerAttack", ConditionMode.If)]),
            new("Attack", "Idle", [], ExitTime: 1f),
            new(null, "Death", [new("Health", ConditionMode.Equals, 0), new("Dead", ConditionMode.If)]),
        ]);

    /// <summary>
    /// Looks through the whole tree below the hero, since Legs and MainHand sit under Body; a wrong
    /// name gives null and fails at the caller.
    /// </summary>
    private Transform Part(string name) => hero.Transform.FindInTree(name)!;

    [Fact]
    public void Float_parameter_drives_walk_and_idle_and_the_clip_moves_rig_parts_found_by_name()
    {
        runner.Step();
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetFloat("VelocityX", 3f);
        runner.Step(3);

        Assert.Equal("Walk", animator.CurrentStateName);
        // Entered on the first of these frames, then two frames of 0.1 s: 8 degrees on the nested legs.
        Assert.Equal(8f, Part("Legs").LocalRotation, 3);
        // Walk climbs 0.5 in 0.5 s, so 0.2 s gives 0.2.
        Assert.Equal(0.2f, hero.Transform.LocalPosition.Y, 3);

        animator.SetFloat("VelocityX", 0f);
        runner.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
        // Idle doesn't animate Legs, so leaving Walk must restore the rest value by itself rather
        // than leave the last pose.
        Assert.Equal(5f, Part("Legs").LocalRotation, 3);
        Assert.Equal(0f, hero.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Trigger_fires_an_any_state_transition_once_and_exit_time_returns_to_idle()
    {
        runner.Step();
        animator.SetTrigger("TriggerAttack");
        runner.Step();
        Assert.Equal("Attack", animator.CurrentStateName);
        // Taking the transition uses the trigger up; otherwise Attack would fire again later.
        Assert.False(animator.GetBool("TriggerAttack"));

        // Speed 2 on a 0.4 s clip: through after 0.2 s of frames.
        runner.Step();
        // One frame of 0.1 s at speed 2 is 0.2 s into the clip, half of 0.4 s, so half of 90
        // degrees.
        Assert.Equal(45f, Part("MainHand").LocalRotation, 3);
        runner.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, Part("MainHand").LocalRotation, 3);
    }

    [Fact]
    public void Any_state_transition_needs_all_its_conditions_and_does_not_restart_itself()
    {
        var entered = new List<string>();
        animator.StateEntered.Subscribe(entered.Add);
        animator.SetInteger("Health", 0);
        // Health is 0 but Dead is still false, so one met condition out of two must not be enough.
        runner.Step();
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetBool("Dead", true);
        // The first step enters Death and the other five advance it 0.5 s, taking alpha from 1 to
        // 0.5. Both conditions stay true throughout, so a restart would show up as a second entry
        // in the list.
        runner.Step(6);

        Assert.Equal(["Death"], entered);
        Assert.Equal(0.5f, Part("Body").GameObject.GetComponent<Tint>()!.Color.A, 3);
    }

    [Fact]
    public void Changing_or_removing_the_controller_puts_the_rig_back_at_rest()
    {
        // The second argument is a fraction of the clip, not seconds: half of 0.5 s is 0.25 s,
        // which puts Legs at 10 of 20 degrees. The pose is applied at once, without a step.
        animator.Play("Walk", 0.5f);
        Assert.Equal(10f, Part("Legs").LocalRotation, 3);

        animator.Controller = null;

        Assert.Equal(5f, Part("Legs").LocalRotation, 3);
        Assert.False(animator.IsReady);
    }

    [Fact]
    public void Unknown_parameters_are_ignored_and_Play_jumps_into_a_state()
    {
        // Setting an unknown name must not throw or create the parameter, and reading it gives 0.
        animator.SetFloat("Nope", 1f);
        Assert.False(animator.HasParameter("Nope"));
        Assert.Equal(0f, animator.GetFloat("Nope"));

        animator.Play("Walk", 0.5f);
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.Equal(10f, Part("Legs").LocalRotation, 3);
    }

    [Fact]
    public void A_copy_keeps_its_parameters_and_drives_its_own_rig()
    {
        runner.Step();
        animator.SetFloat("VelocityX", 2f);
        // The copy is made while VelocityX is 2 and before another step, so the original is still
        // in Idle and the copy has yet to react to the value.
        var copy = runner.World.Instantiate(hero);
        var copyAnimator = copy.GetComponent<Animator>()!;

        Assert.Equal(2f, copyAnimator.GetFloat("VelocityX"));
        // Resetting the original alone shows that the two don't share parameters: just the copy
        // goes on to Walk.
        animator.SetFloat("VelocityX", 0f);
        runner.Step(3);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal("Walk", copyAnimator.CurrentStateName);
        Assert.NotEqual(5f, copy.Transform.FindInTree("Legs")!.LocalRotation);
        Assert.Equal(5f, Part("Legs").LocalRotation, 3);
    }

    /// <summary>
    /// Each row has one mistake: Greater on a Bool, If on a Float, an unknown target state, and an
    /// unknown parameter.
    /// </summary>
    [Theory]
    [InlineData("Idle", "Walk", ConditionMode.Greater, "Dead")]
    [InlineData("Idle", "Walk", ConditionMode.If, "VelocityX")]
    [InlineData("Idle", "Run", ConditionMode.If, "Dead")]
    [InlineData("Idle", "Walk", ConditionMode.If, "Missing")]
    public void Controller_refuses_transitions_that_cannot_work(string from, string to, ConditionMode mode, string parameter)
    {
        Assert.Throws<ArgumentException>(() => new AnimatorController(
            [new("VelocityX", AnimatorParameterType.Float), new("Dead", AnimatorParameterType.Bool)],
            [new("Idle", Idle), new("Walk", Walk)],
            [new(from, to, [new(parameter, mode)])]));
    }
}

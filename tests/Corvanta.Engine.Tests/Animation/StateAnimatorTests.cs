/*
 * Drives a StateAnimator through its triggers, clips and next states by stepping a test host a
 * fixed number of frames, then checks state, idleness, opacity and scale. One test walks the
 * dialog preset through show, hide and show again; one wraps it in a small component that closes
 * itself after the hide clip; one builds its own chain of states. Triggers are set between steps
 * or inside Update, and the frame counts in the asserts depend on the 0.05 s frame, so a changed
 * clip length or frame rate means new counts.
 */
using System.Numerics;
using Corvanta.Engine.Animation;
using Corvanta.Engine.Core;
using Corvanta.Engine.Tests.Tweens;
using Corvanta.Engine.Tweens;

namespace Corvanta.Engine.Tests.Animation;

/// <summary>Frames of 0.05 s: the show clip is 5 frames, the hide clip 4.</summary>
public sealed class StateAnimatorTests() : TweenTestHost(20)
{
    [Fact]
    public void The_dialog_preset_shows_in_0_25_s_and_hides_in_0_2_s_idle_only_between_clips()
    {
        var dialog = Root.CreateChild("dialog");
        var animator = StateAnimator.DialogPreset(dialog);
        var ended = new List<string>();
        // Subscribed before the first trigger so that the list holds the finished clips from the
        // start; its order is checked after the hide.
        animator.ClipEnded += ended.Add;
        Assert.True(animator.IsInState("Idle"));
        Assert.True(animator.IsIdle);
        Assert.Equal(0.25f, animator.GetClipLength("Show"));
        Assert.Equal(0.2f, animator.GetClipLength("Hide"));
        Assert.Equal(0.2f, animator.GetClipLength("hide")); // the clip's own name
        // A state without a clip has length 0, which the closing code below relies on to tell
        // whether there is a hide animation to wait for.
        Assert.Equal(0f, animator.GetClipLength("Shown"));

        Assert.True(animator.SetTrigger("show"));
        Assert.Equal("Show", animator.CurrentState);
        Assert.False(animator.IsIdle);
        Assert.Equal(0f, dialog.Opacity); // never drawn at full opacity before the clip's first frame
        Assert.Equal(new Vector2(0.9f), dialog.Scale);

        // Four of the five frames leave the clip running at 0.2 s of 0.25 s; the next single step
        // has to finish it and move on to "Shown".
        Host.Step(4);
        Assert.False(animator.IsIdle);
        Assert.True(dialog.Scale.X > 0.9f);
        Host.Step();
        Assert.Equal("Shown", animator.CurrentState);
        Assert.True(animator.IsIdle);
        Assert.Equal(1f, dialog.Opacity);
        Assert.Equal(Vector2.One, dialog.Scale);
        Assert.False(animator.SetTrigger("show")); // already shown: ignored

        Assert.True(animator.SetTrigger("hide"));
        // Three of the four hide frames: opacity must be strictly between the ends, which shows
        // that the clip fades instead of switching at once.
        Host.Step(3);
        Assert.Equal("Hide", animator.CurrentState);
        Assert.True(dialog.Opacity is > 0 and < 1);
        Host.Step();
        Assert.Equal("Hidden", animator.CurrentState);
        Assert.True(animator.IsIdle);
        Assert.Equal(0f, dialog.Opacity);
        Assert.Equal(new Vector2(0.9f), dialog.Scale);
        Assert.Equal(["Show", "Hide"], ended);

        Assert.True(animator.SetTrigger("show")); // a hidden dialog can show again
        Host.Step(5);
        Assert.True(animator.IsInState("Shown"));
        Assert.Equal(1f, dialog.Opacity);
    }

    /// <summary>What the dialog base does: show only when idle; close with the hiding clip when idle, and
    /// finish after the clip's length. Close is pressed during a frame, as a button press is.</summary>
    private sealed class DialogLike : Component
    {
        /// <summary>
        /// Null until Awake has run, so Show and Update may only be called once the component has
        /// been added to its node.
        /// </summary>
        public StateAnimator Animator { get; private set; } = null!;

        public bool CloseRequested { get; set; }

        public List<string> Log { get; } = [];

        protected internal override void Awake() => Animator = StateAnimator.DialogPreset(Node);

        public void Show()
        {
            // Without the idle check a second call during the clip would send the trigger again;
            // here it does nothing and the running clip goes on.
            if (Animator.IsIdle) Animator.SetTrigger(StateAnimator.ShowTrigger);
        }

        protected internal override void Update()
        {
            if (!CloseRequested) return;
            // Cleared before acting, so one request starts one close even though Update runs again
            // while the hide clip plays.
            CloseRequested = false;
            if (Animator.IsIdle && Animator.GetClipLength(StateAnimator.HideState) > 0)
            {
                Animator.SetTrigger(StateAnimator.HideTrigger);
                // The delay equals the clip's length and is started in the same Update as the
                // trigger, so clip and timer run out together. The test depends on the clip being
                // finished first, which the logged state shows.
                Invoke(DoClose, Animator.GetClipLength(StateAnimator.HideState));
            }
            else
            {
                DoClose();
            }
        }

        private void DoClose()
        {
            // Logged before the node is destroyed, because the line reads the state and opacity
            // that the closing dialog ended with.
            Log.Add($"closed: {Animator.CurrentState} idle={Animator.IsIdle} opacity={Node.Opacity}");
            Node.Destroy();
        }
    }

    [Fact]
    public void A_dialog_closing_after_the_hide_clips_length_finds_the_clip_finished()
    {
        var dialog = Root.CreateChild("dialog").AddComponent<DialogLike>();
        dialog.Show();
        Host.Step(2);
        dialog.Show(); // mid-clip: not idle, so nothing restarts
        Assert.Equal("Show", dialog.Animator.CurrentState);
        Host.Step(3);

        dialog.CloseRequested = true;
        // The first of the five frames sees the request and starts the 0.2 s hide, which needs
        // four frames, so five are enough for the delayed close to have run.
        Host.Step(5);
        Assert.Equal(["closed: Hidden idle=True opacity=0"], dialog.Log);
        Assert.True(dialog.Node.IsDestroyed);
    }

    [Fact]
    public void Clips_chain_through_next_states_and_a_clip_stopped_from_outside_never_leaves_the_animator_busy()
    {
        var banner = Root.CreateChild("banner");
        var entered = new List<string>();
        // The show trigger leads to "Pop" only from "Idle". "Pop" then takes 0.2 s or four frames,
        // "Settle" 0.1 s or two, and "Idle" has no clip, so the chain ends there.
        var animator = banner.AddComponent(new StateAnimator())
            .AddState("Idle")
            .AddState("Pop", new AnimationClip("pop", 0.2f, n => n.ScaleTo(1.2f, 0.1f)), next: "Settle")
            .AddState("Settle", new AnimationClip("settle", 0.1f, n => n.ScaleTo(1, 0.1f)), next: "Idle")
            .AddTransition("show", "Pop", "Idle");
        animator.StateEntered += entered.Add;

        Assert.True(animator.SetTrigger("show"));
        Host.Step(3); // the pop clip lasts its 0.2 s although its tween takes 0.1 s
        Assert.Equal(["Pop"], entered);
        Host.Step();
        Assert.Equal(["Pop", "Settle"], entered);
        Host.Step(2);
        Assert.Equal(["Pop", "Settle", "Idle"], entered);
        Assert.True(animator.IsIdle);
        Assert.Equal(Vector2.One, banner.Scale);

        animator.SetTrigger("show");
        Assert.False(animator.SetTrigger("show")); // no transition out of "Pop" for it
        // Killing the tweens takes away the clip's animation before its end. The animator must
        // notice on the next step and leave the state, or it would stay busy and refuse later
        // triggers.
        banner.KillTweens();
        Host.Step();
        Assert.False(animator.IsInState("Pop"));

        // The same again for whatever clip followed; one step later the chain must have come to
        // rest in "Idle".
        banner.KillTweens();
        Host.Step();
        Assert.True(animator.IsInState("Idle"));
        Assert.True(animator.IsIdle);
    }
}

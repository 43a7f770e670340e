/*
 * Tests the tutorial text system at two levels. InstructorManager shows one text at a time from a
 * queue, through a flag, a text variable and two events, and the constructor records the flag
 * changes and events in one list. InstructorSequence sits on top and drives the same manager
 * through steps that end on an event or after some seconds. Tutorial builds and plays a three-step
 * sequence, and the tests raise its events, run time or stop it to see which text is shown and how
 * it ends.
 */
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;
using Updraft.Framework.Tests.Core;

namespace Updraft.Framework.Tests.App;

public class InstructorTests
{
    readonly SceneFixture scene = new();
    readonly InstructorManager instructor;
    readonly BoolVariable showing;
    readonly StringVariable shown;
    readonly List<string> calls = [];

    public InstructorTests()
    {
        var world = scene.World;
        showing = world.CreateAsset<BoolVariable>("tutorial/showing");
        shown = world.CreateAsset<StringVariable>("tutorial/shown");
        var next = world.CreateAsset<GameEvent>("tutorial/onNextText");
        var finish = world.CreateAsset<GameEvent>("tutorial/onSequenceFinish");
        // Reads the text at the moment the event is raised, so the list also proves that the new
        // text is in place before onNextText.
        next.RegisterDelegate(() => calls.Add("next " + shown.Value));
        finish.RegisterDelegate(() => calls.Add("finish"));
        showing.onChange.AddListener(() => calls.Add("showing " + showing.Value));
        instructor = world.AddAsset(new InstructorManager
        {
            v_instructorIsEnabled = showing,
            v_instructorText = shown,
            onNextText = next,
            onSequenceFinish = finish,
        }, "tutorial/InstructorManager");
    }

    /// <summary>
    /// The value is also the last part of the path, so each text in a test needs a value of its
    /// own.
    /// </summary>
    StringVariable Text(string value)
    {
        var text = scene.World.CreateAsset<StringVariable>("tutorial/texts/" + value);
        text.SetValueQuiet(value);
        return text;
    }

    [Fact]
    public void Queued_texts_show_one_at_a_time_and_the_last_ends_the_sequence_once()
    {
        instructor.SetText(Text("a"));
        instructor.AddText(Text("b"));
        instructor.AddText(Text("c"));
        Assert.Equal("a", shown.Value);

        // With three texts, two calls show b and c, the third ends the sequence and the fourth
        // finds it idle and adds nothing.
        for (var i = 0; i < 4; i++) instructor.NextText();

        // There is no "next a": SetText shows the first text and sets the flag but does not raise
        // onNextText.
        Assert.Equal(["showing True", "next b", "next c", "showing False", "finish"], calls);
        Assert.False(showing.Value);
    }

    [Fact]
    public void A_new_sequence_drops_the_old_queue_without_announcing_the_flag_again()
    {
        instructor.SetText(Text("a"));
        instructor.AddText(Text("b"));
        instructor.SetText(Text("x"));
        Assert.Equal("x", shown.Value);

        // The second SetText threw b away, so nothing follows x and one call ends the sequence.
        instructor.NextText();

        // The flag was already true at the second SetText, so "showing True" is recorded once.
        Assert.Equal(["showing True", "showing False", "finish"], calls);
    }

    [Fact]
    public void Texts_queued_without_a_start_show_nothing_and_moving_on_while_idle_does_nothing()
    {
        instructor.AddText(Text("b"));
        // AddText only queues. As no SetText started a sequence, NextText neither shows b nor
        // raises finish.
        instructor.NextText();

        Assert.Empty(calls);
        Assert.Equal("", shown.Value ?? "");
    }

    [Fact]
    public void A_text_with_a_localisation_shows_in_the_language_in_use()
    {
        var language = scene.World.CreateAsset<LanguageVariable>("app/actualLanguage");
        language.Value = SystemLanguage.French;
        var words = scene.World.AddAsset(new LocalizationVariable
        {
            actualLanguage = language,
            packs = [new() { lang = SystemLanguage.English, text = "Move" }, new() { lang = SystemLanguage.French, text = "Bougez" }],
        }, "texts/move");
        var text = Text("Move");
        // From here the localisation wins over the text's own value, so "Move" would show only if
        // the manager ignored it.
        text.localizationVariable = words;

        instructor.SetText(text);

        Assert.Equal("Bougez", shown.Value);
    }

    // ---- the tutorial sequence ----

    sealed class Steps
    {
        public required InstructorSequence Sequence { get; init; }
        public required GameEvent Move { get; init; }
        public required GameEvent Coin { get; init; }
        public required BoolVariable Done { get; init; }
        /// <summary>
        /// One entry per end of the sequence, telling whether the done flag was set when the end
        /// was announced.
        /// </summary>
        public List<string> Ends { get; } = [];
    }

    /// <summary>
    /// Builds the sequence and plays it at once, so a test starts on the first text, or on nothing
    /// if done is true.
    /// </summary>
    Steps Tutorial(bool done = false)
    {
        var world = scene.World;
        var move = world.CreateAsset<GameEvent>("tutorial/onMove");
        var coin = world.CreateAsset<GameEvent>("tutorial/onCoin");
        var finished = world.CreateAsset<BoolVariable>("tutorial/done");
        finished.SetValueQuiet(done);
        var starts = 0;
        var steps = new Steps
        {
            Move = move,
            Coin = coin,
            Done = finished,
            Sequence = scene.Spawn<InstructorSequence>(s =>
            {
                s.m_InstructorManager = instructor;
                s.v_sequenceDone = finished;
                // The three steps cover the ways to move on: by event alone, by event or after 5
                // seconds, and after 1 second alone. The null among the coin step's events must do
                // no harm.
                s.steps =
                [
                    new() { text = Text("move"), advanceOn = [move] },
                    new() { text = Text("coin"), advanceOn = [coin, null], afterSeconds = 5 },
                    new() { text = Text("bye"), afterSeconds = 1 },
                ];
                s.onSequenceStart.AddListener(() => starts++);
            }),
        };
        // Attached before Play, and it reads the flag while the end is announced, so "done" proves
        // the flag is set first.
        steps.Sequence.onSequenceEnd.AddListener(() => steps.Ends.Add(finished.Value ? "done" : "not done"));
        steps.Sequence.Play();
        // With the done flag already set, Play must return without raising onSequenceStart.
        Assert.Equal(done ? 0 : 1, starts);
        return steps;
    }

    [Fact]
    public void Each_step_moves_on_only_when_its_own_event_is_raised_and_a_timed_step_by_itself()
    {
        var t = Tutorial();
        Assert.Equal("move", shown.Value);

        // Belongs to the second step, so it changes nothing while the first is showing and is not
        // remembered for later.
        t.Coin.Raise();
        Assert.Equal("move", shown.Value);
        t.Move.Raise();
        Assert.Equal("coin", shown.Value);
        t.Move.Raise();
        t.Coin.Raise();
        Assert.Equal("bye", shown.Value);
        scene.Run(0.5f);
        Assert.True(t.Sequence.IsPlaying);
        // Together with the 0.5 above this makes 1.1 seconds, just past the one second of the last
        // step.
        scene.Run(0.6f);

        Assert.False(t.Sequence.IsPlaying);
        Assert.False(showing.Value);
        Assert.Equal(["done"], t.Ends);
        // Done for good: a new run does not play it again.
        t.Sequence.Play();
        Assert.False(t.Sequence.IsPlaying);
        t.Move.Raise();
        Assert.Equal(["done"], t.Ends);
    }

    [Fact]
    public void A_step_that_waits_for_the_player_moves_on_after_its_seconds_at_the_latest()
    {
        var t = Tutorial();
        t.Move.Raise();

        // Goes 0.1 past the limit of the coin step, so "bye" has just appeared and its own second
        // is not over yet.
        scene.Run(5.1f);

        Assert.Equal("bye", shown.Value);
    }

    [Fact]
    public void Skipping_ends_it_for_good_and_stopping_lets_it_play_again_from_the_start()
    {
        var t = Tutorial();
        t.Move.Raise();
        // Stopping hides the text but leaves the done flag alone, so Play is allowed to start
        // again.
        t.Sequence.Stop();
        Assert.False(showing.Value);
        Assert.False(t.Done.Value);

        t.Sequence.Play();
        // The first run had already reached the coin step, so "move" shows that nothing of the old
        // position is kept.
        Assert.Equal("move", shown.Value);
        t.Sequence.Skip();
        // The second Skip finds nothing playing and adds no further end or finish.
        t.Sequence.Skip();

        Assert.Equal(["not done", "done"], t.Ends);
        Assert.True(t.Done.Value);
        Assert.False(showing.Value);
        // One finish comes from Stop and one from the first Skip, since both end the manager's
        // sequence.
        Assert.Equal(2, calls.Count(c => c == "finish"));
    }

    [Fact]
    public void A_finished_tutorial_does_not_start_and_clearing_the_flag_replays_it()
    {
        var t = Tutorial(done: true);
        Assert.False(t.Sequence.IsPlaying);
        Assert.False(showing.Value);

        // Play checks the flag on each call, so clearing it is enough to make the same sequence
        // start.
        t.Done.SetValue(false);
        t.Sequence.Play();

        Assert.Equal("move", shown.Value);
        Assert.True(showing.Value);
    }
}

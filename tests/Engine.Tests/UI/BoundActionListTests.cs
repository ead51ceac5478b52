/*
 * Checks a list of bound actions, each pairing a target with an operation's name, by running it
 * against small components that log their calls. Each test creates a TestHost, builds scene
 * objects under it, fills the list with Add, calls Run and compares the recorded calls. The text
 * in Calls shows both which operations ran and in what order.
 */
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests.UI;

public sealed class BoundActionListTests
{
    [Fact]
    public void Entries_run_in_order_and_a_missing_operation_is_reported_once_when_the_list_is_built()
    {
        using var host = new TestHost();
        using var log = Log.Capture();
        var o = new SceneObject("Receiver");
        var journal = o.AddComponent<Journal>();
        var list = new BoundActionList();
        list.Add(journal, nameof(Journal.First));
        list.Add(o, "NoSuchOperation");
        // The target is the scene object, yet the operation belongs to its Journal component, so
        // the name has to be found among the object's components.
        list.Add(o, nameof(Journal.Second));

        // Checked before the first Run: the report comes from Add, and the two runs below must not
        // raise the count.
        Assert.Equal(1, log.Count("NoSuchOperation"));
        list.Run();
        list.Run();
        Assert.Equal("first,second,first,second", string.Join(",", journal.Calls));
        Assert.Equal(1, log.Count("NoSuchOperation"));
    }

    [Fact]
    public void Entries_of_destroyed_targets_are_skipped_and_entries_can_be_found_and_removed()
    {
        using var host = new TestHost();
        var journal = new SceneObject("Receiver").AddComponent<Journal>();
        var list = new BoundActionList();
        var entry = list.Add(journal, nameof(Journal.First));
        Assert.True(list.Contains(journal, nameof(Journal.First)));

        SceneObject.DestroyImmediate(journal.SceneObject);
        list.Run();
        Assert.Empty(journal.Calls);
        // Destroying the target made Run skip the entry but left it in the list, so it can still
        // be removed.
        Assert.True(list.Remove(entry));
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void The_override_runs_an_operation_with_a_result_runs_too_and_a_failure_reaches_the_caller_as_itself()
    {
        using var host = new TestHost();
        var o = new SceneObject("Receiver");
        var journal = o.AddComponent<LoudNoteBook>();
        var list = new BoundActionList();
        list.Add(o, nameof(NoteBook.Note));
        list.Add(journal, nameof(LoudNoteBook.Count));
        list.Run();
        Assert.Equal("NOTE,count", string.Join(",", journal.Calls));

        list.Add(journal, nameof(LoudNoteBook.Fail));
        // Assert.Throws needs the exact exception type, so a reflection wrapper around the failure
        // would not pass.
        Assert.Equal("broken", Assert.Throws<InvalidOperationException>(list.Run).Message);
    }

    public class NoteBook : Component
    {
        public List<string> Calls { get; } = [];

        public virtual void Note() => Calls.Add("note");
    }

    public sealed class LoudNoteBook : NoteBook
    {
        public override void Note() => Calls.Add("NOTE");

        public int Count()
        {
            Calls.Add("count");
            return Calls.Count;
        }

        public void Fail() => throw new InvalidOperationException("broken");
    }

    public sealed class Journal : Component
    {
        public List<string> Calls { get; } = [];

        public void First() => Calls.Add("first");

        public void Second() => Calls.Add("second");
    }
}

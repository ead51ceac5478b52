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
        list.Add(o, nameof(Journal.Second));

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
        Assert.True(list.Remove(entry));
        Assert.Equal(0, list.Count);
    }

    public sealed class Journal : Component
    {
        public List<string> Calls { get; } = [];

        public void First() => Calls.Add("first");

        public void Second() => Calls.Add("second");
    }
}

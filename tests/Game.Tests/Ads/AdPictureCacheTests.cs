using Tethervale.Engine;
using Velmora.Pelloran;

namespace Tethervale.Game.Tests.Ads;

public class AdPictureCacheTests
{
    [Fact]
    public void One_download_serves_everyone_asking_a_failed_one_is_asked_again_and_the_least_recently_used_picture_goes()
    {
        var cache = new AdPictureCache(capacity: 2);
        var given = new List<(string Address, Texture? Picture)>();
        bool Ask(string address) => cache.Ask(address, p => given.Add((address, p)));

        // The first asker downloads; a second one waits for that download.
        Assert.True(Ask("a"));
        Assert.False(Ask("a"));
        var a = new Texture(1, 1, "a");
        cache.Arrived("a", a);
        Assert.Equal([("a", a), ("a", a)], given);

        // A download that failed gives nothing to keep: the next asker downloads again.
        Assert.True(Ask("b"));
        cache.Arrived("b", null);
        Assert.True(Ask("b"));
        cache.Arrived("b", new Texture(1, 1, "b"));

        // "a" was used after "b" arrived, so "b" goes when "c" comes.
        given.Clear();
        Assert.False(Ask("a"));
        Assert.True(Ask("c"));
        cache.Arrived("c", new Texture(1, 1, "c"));
        Assert.False(Ask("a"));
        Assert.False(Ask("c"));
        Assert.True(Ask("b"));
        Assert.Equal(["a", "c", "a", "c"], given.Select(g => g.Picture!.Name));
    }
}

using System.Numerics;
using Ringblade.Platform.Navigation;

namespace Ringblade.Platform.Tests.Navigation;

public class FieldAllocationTests
{
    // A new map is set while its scene is built; the searches of play must not allocate on it.
    private static long SearchesOnNewGrid(FlowFieldCache cache, NavGrid grid)
    {
        cache.SetGrid(grid);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < cache.Capacity; i++)
        {
            cache.BeginStep();
            Assert.NotNull(cache.Get(grid.CellIndexAt(new Vector2(2 + i, 3))));
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void FieldsAreSizedWhenTheGridIsSetSoSearchingOnItAllocatesNothing()
    {
        SearchesOnNewGrid(new FlowFieldCache(4), NavTestMaps.Open(12, 10));

        var cache = new FlowFieldCache(4);
        Assert.Equal(0, SearchesOnNewGrid(cache, NavTestMaps.Open(12, 10)));
        // A larger map next: sized again with it.
        Assert.Equal(0, SearchesOnNewGrid(cache, NavTestMaps.TwoRoomsAndCorridor()));
    }
}

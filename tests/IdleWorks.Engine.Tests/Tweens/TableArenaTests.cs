/*
 * Checks an allocator that hands out blocks of one growing array by start index and takes them
 * back for reuse. A requested length is rounded up to the size of its class, and returned blocks
 * are kept per class, so callers must return a block with a length of the class they rented. The
 * tests cover the rounding, the separation of live blocks and the order of reuse.
 */
using IdleWorks.Engine.Tweens;

namespace IdleWorks.Engine.Tests.Tweens;

public class TableArenaTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(33)]
    [InlineData(40)]
    [InlineData(390)]
    [InlineData(1000)]
    [InlineData(123_457)]
    public void A_block_holds_its_length_with_at_most_an_eighth_to_spare_and_one_size_per_class(int length)
    {
        int size = TableArena<int>.SizeOf(length, out int sizeClass);

        // Integer division means lengths below 8 get no spare at all, while 40 may get a block of
        // up to 45.
        Assert.InRange(size, length, length + length / 8);
        for (int other = Math.Max(1, length - 70); other <= length + 70; other++)
        {
            int otherSize = TableArena<int>.SizeOf(other, out int otherClass);
            // Equal size and equal class must go together, or a returned block could be handed out
            // for a length it cannot hold.
            Assert.Equal(otherSize == size, otherClass == sizeClass);
        }
    }

    [Fact]
    public void Live_blocks_never_overlap_while_blocks_come_and_go()
    {
        var arena = new TableArena<int>();
        var random = new Random(5);
        var live = new List<(int Start, int Length, int Mark)>();
        for (int round = 0; round < 3000; round++)
        {
            if (live.Count > 0 && random.Next(3) == 0)
            {
                int k = random.Next(live.Count);
                var gone = live[k];
                live.RemoveAt(k);
                // Checked before the return, because afterwards the block may be rented and
                // overwritten. Round numbers are unique, so a foreign mark reveals an overlap.
                Assert.All(Enumerable.Range(gone.Start, gone.Length), i => Assert.Equal(gone.Mark, arena.Items[i]));
                arena.Return(gone.Start, gone.Length);
                continue;
            }
            int length = random.Next(4) == 0 ? random.Next(1, 600) : random.Next(1, 50);
            int start = arena.Rent(length);
            arena.Items.AsSpan(start, length).Fill(round);   // each block marked with its own number
            live.Add((start, length, round));
        }
        foreach (var block in live)
            Assert.All(Enumerable.Range(block.Start, block.Length), i => Assert.Equal(block.Mark, arena.Items[i]));
    }

    [Fact]
    public void A_returned_block_is_handed_out_again_first_for_its_size_and_only_for_its_size()
    {
        var arena = new TableArena<int>();
        int first = arena.Rent(40);
        int second = arena.Rent(40);
        // This third block stays rented, so the two returned ones are not at the end of the used
        // range.
        arena.Rent(40);
        arena.Return(first, 40);
        arena.Return(second, 40);
        int used = arena.Used;

        Assert.NotEqual(first, arena.Rent(100));          // another class: a new block
        Assert.Equal(second, arena.Rent(38));              // the same class, last one back first
        Assert.Equal(first, arena.Rent(40));
        // Only the block for 100 added to the used range; the requests for 38 and 40 were met from
        // returned blocks.
        Assert.Equal(used + TableArena<int>.SizeOf(100, out _), arena.Used);
        Assert.Equal(0, arena.Rent(0));
    }
}

/*
 * Checks the text conversions and the reordering of collections. The text tests fix the exact
 * separators and what empty input gives; the ordering tests compare sorted copies to show that no
 * element is lost or doubled. RandomOrder changes the list it is given, while Shuffle replaces the
 * caller's reference with a new list.
 */
using IdleWorks.Engine.Mathematics;

namespace IdleWorks.Game.Tests.Core;

public class CollectionUtilsTests
{
    [Theory]
    [InlineData(null, new string[0])]
    [InlineData("", new string[0])]
    [InlineData("a", new[] { "a" })]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData(" a , b", new[] { " a ", " b" })]
    [InlineData(",", new[] { "", "" })]
    public void Text_splits_at_every_comma_keeping_empty_and_untrimmed_pieces(string? text, string[] expected) =>
        Assert.Equal(expected, CollectionUtils.StringToList(text));

    [Theory]
    [InlineData("1,2,3", new[] { 1, 2, 3 })]
    [InlineData("-7,+8,2147483647", new[] { -7, 8, int.MaxValue })]
    [InlineData("", new int[0])]
    public void Text_of_integers_gives_the_numbers_in_order(string text, int[] expected) =>
        Assert.Equal(expected, CollectionUtils.StringToLists(text));

    /// <summary>
    /// One bad piece is enough: no partial list comes back, and an empty piece is not skipped or
    /// read as 0.
    /// </summary>
    [Theory]
    [InlineData("1,a,3")]
    [InlineData("1,,3")]
    [InlineData("1.5")]
    public void A_piece_that_is_not_an_integer_fails_the_whole_text(string text) =>
        Assert.ThrowsAny<FormatException>(() => CollectionUtils.StringToLists(text));

    [Fact]
    public void Collections_become_text_and_empty_ones_no_text_at_all()
    {
        // An empty collection gives null, not "". StringToList turns null back into an empty list,
        // so the two agree.
        Assert.Null(CollectionUtils.ListToString(new List<int>()));
        Assert.Equal("x", CollectionUtils.ListToString(new List<string> { "x" }));
        Assert.Equal("3,1,2", CollectionUtils.ListToString(new List<int> { 3, 1, 2 }));
        Assert.Equal("0.5,2", CollectionUtils.ListToString(new List<float> { 0.5f, 2f }));
        Assert.Null(CollectionUtils.DictToString(new Dictionary<string, int>()));
        // A comma parts key from value and a bar parts the entries.
        Assert.Equal("a,1|b,2", CollectionUtils.DictToString(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }));
        Assert.Equal("7,-1", CollectionUtils.DictToString(new Dictionary<int, int> { [7] = -1 }));
    }

    [Fact]
    public void A_set_becomes_a_new_list_in_the_sets_order()
    {
        var set = new HashSet<string> { "c", "a", "b" };
        var list = CollectionUtils.HashSetToList(set);
        Assert.Equal(set.ToList(), list);
        // Adding to the list must leave the set at three, which shows that the list is a copy.
        list.Add("d");
        Assert.Equal(3, set.Count);
    }

    [Fact]
    public void Random_order_keeps_the_elements_repeats_after_the_same_seed_and_leaves_no_list_alone()
    {
        var input = Enumerable.Range(0, 20).ToList();
        // The same seed is set again before the second run. It also makes the NotEqual check below
        // repeatable, since an unseeded order could by chance match the input.
        EngineRandom.InitState(42);
        var first = new List<int>(input);
        CollectionUtils.RandomOrder(first);
        EngineRandom.InitState(42);
        var second = new List<int>(input);
        CollectionUtils.RandomOrder(second);

        Assert.Equal(input, first.Order());
        Assert.NotEqual(input, first);
        Assert.Equal(first, second);
        // The type argument is spelled out because null gives nothing to infer it from; the call
        // passes if it does not throw.
        CollectionUtils.RandomOrder<int>(null);
    }

    [Fact]
    public void Shuffle_gives_a_new_list_where_the_first_element_lands_anywhere_but_last()
    {
        var input = new List<string> { "a", "b", "c", "d", "e" };
        var landed = new HashSet<int>();
        // With four possible places, 400 runs make it practically certain that each turns up at
        // least once if they are about equally likely.
        for (int run = 0; run < 400; run++)
        {
            // Shuffle replaces this variable, not input, so each run starts from the same order.
            var list = input;
            CollectionUtils.Shuffle(ref list);
            Assert.NotSame(input, list);
            Assert.Equal(input.Order(), list.Order());
            landed.Add(list.IndexOf("a"));
        }
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, input);   // the caller's old list is untouched
        Assert.Equal(new[] { 0, 1, 2, 3 }, landed.Order());
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 9 })]
    [InlineData(new[] { 4, 7 })]
    [InlineData(new[] { 5, 5 })]
    public void Shuffle_of_up_to_two_elements_keeps_their_order_every_time(int[] elements)
    {
        // With two elements the first cannot land last, so the order is fixed. Fifty runs are
        // needed because a single one could keep the order by chance.
        for (int run = 0; run < 50; run++)
        {
            var input = elements.ToList();
            var list = input;
            CollectionUtils.Shuffle(ref list);
            Assert.NotSame(input, list);
            Assert.Equal(elements, list);
        }
    }
}

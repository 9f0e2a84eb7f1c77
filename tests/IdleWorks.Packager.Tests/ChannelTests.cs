/*
 * Pins down what the channel classes, their enumerations and ChannelCatalog answer, since package
 * names, symbols and identities are built from those answers. The first theory compares channels
 * with a table of expected scenes and symbols; the others go through ChannelCatalog, by walking
 * All or by looking up a text with Find. No test here reads a secret, so the class needs neither
 * BuildSecrets nor the BuildEnvironment collection.
 */
using GameChannel;

namespace IdleWorks.Packager.Tests;

public class ChannelTests
{
    /// <summary>
    /// A null scene list means the channel has none of its own, which is different from an empty
    /// list. The start scene comes first where there is a list, and the comparison is
    /// order-sensitive.
    /// </summary>
    public static TheoryData<BaseChannel, string[]?, ChannelMacro[]> Channels => new()
    {
        { new AppStoreChannel(), null, [ChannelMacro.China] },
        { new GooglePlayAPKChannel(), null, [] },
        { new GooglePlayAabChannel(), ["StartScene", "liantie2"], [] },
        { new GooglePlayBaoJianAabChaneel(), ["StartScene", "baojian"], [] },
        { new GooglePlayWakuangAabChaneel(), ["StartScene", "wakuang"], [] },
    };

    [Theory]
    [MemberData(nameof(Channels))]
    public void Each_channel_lists_exactly_its_scenes_and_symbols(BaseChannel channel, string[]? scenes, ChannelMacro[] macros)
    {
        // The direct base must be BaseChannel, so a channel that inherits from another channel,
        // and silently takes over its values, fails here.
        Assert.Equal(typeof(BaseChannel), channel.GetType().BaseType);
        Assert.Equal(scenes, channel.GetBuildScenes());
        Assert.Equal(macros, channel.GetMacro());
        channel.Init();
        channel.BuildOver();
        Assert.StartsWith("IdleWorks", channel.GetProductName(), StringComparison.Ordinal);
        Assert.StartsWith("idleworks.", channel.GetBundleID(), StringComparison.Ordinal);
        Assert.Equal("", channel.GetIronsoucreID());
        Assert.Equal("", channel.GetAdmobId());
        // The number is matched as ten digits rather than by value, so a real one can replace the
        // default without changing this test.
        Assert.Matches("^[0-9]{10}$", channel.GetAFAppleID());
    }

    [Fact]
    public void Only_the_smithy_and_mine_bundles_have_no_company_and_every_channel_has_its_own_identifier()
    {
        var all = ChannelCatalog.All.Select(e => e.Create()).ToList();
        // The names are sorted before comparing, so the order of the catalog does not matter.
        Assert.Equal(["GooglePlayBaoJianAabChaneel", "GooglePlayWakuangAabChaneel"], all.Where(c => c.GetCompanyName().Length == 0).Select(c => c.GetType().Name).Order());
        // Two channels sharing a bundle identifier would make the distinct count smaller than the
        // number of channels.
        Assert.Equal(all.Count, all.Select(c => c.GetBundleID()).Distinct().Count());
    }

    [Theory]
    [InlineData(typeof(ChannelType), new[] { "None", "AndroidPackage", "BaojianAAB", "WakuangAAB", "Ios" })]
    [InlineData(typeof(ChannelMacro), new[] { "China", "ChinaIos", "ChinaAndroid", "DebugADS", "DebugLog", "DebugMoney", "DebugGems" })]
    public void The_enumerations_number_their_values_from_zero_in_order(Type enumeration, string[] names)
    {
        // Names and numbers are compared apart, both in order of value. With 5 names the numbers
        // must be 0 to 4, so inserting a member in the middle, or leaving a gap, fails; numbers
        // are also accepted as channel text, where such a shift would pick another package.
        Assert.Equal(typeof(int), Enum.GetUnderlyingType(enumeration));
        Assert.Equal(names, Enum.GetNames(enumeration));
        Assert.Equal(Enumerable.Range(0, names.Length), Enum.GetValuesAsUnderlyingType(enumeration).Cast<int>());
    }

    /// <summary>
    /// None is the type of a real channel, GooglePlayAabChannel, with number 0. A failed lookup is
    /// therefore a null entry and not None. Letter case is ignored for class names and type names
    /// alike.
    /// </summary>
    [Theory]
    [InlineData("GooglePlayBaoJianAabChaneel", ChannelType.BaojianAAB)]
    [InlineData("googleplaybaojianaabchaneel", ChannelType.BaojianAAB)]
    [InlineData("BaojianAAB", ChannelType.BaojianAAB)]
    [InlineData("2", ChannelType.BaojianAAB)]
    [InlineData("wakuangaab", ChannelType.WakuangAAB)]
    [InlineData("None", ChannelType.None)]
    [InlineData("0", ChannelType.None)]
    [InlineData("GooglePlayAabChannel", ChannelType.None)]
    [InlineData("AppStoreChannel", ChannelType.Ios)]
    [InlineData("4", ChannelType.Ios)]
    [InlineData("AndroidPackage", ChannelType.AndroidPackage)]
    public void A_channel_is_found_by_class_name_or_type_name_or_number(string text, ChannelType type) =>
        Assert.Equal(type, ChannelCatalog.Find(text)!.Type);

    /// <summary>
    /// 5 and -1 lie just outside the numbers 0 to 4; liantie2 is a scene name and BaseChannel the
    /// abstract base, and neither names a channel.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("5")]
    [InlineData("-1")]
    [InlineData("liantie2")]
    [InlineData("BaseChannel")]
    public void Anything_else_is_no_channel(string text) => Assert.Null(ChannelCatalog.Find(text));

    [Fact]
    public void Every_type_has_one_channel_and_only_the_ios_one_signs_without_the_keystore()
    {
        // Comparing the sorted types with the full list of enum values catches both a type without
        // a channel and a type used twice.
        Assert.Equal(Enum.GetValues<ChannelType>(), ChannelCatalog.All.Select(e => e.Type).Order());
        Assert.All(ChannelCatalog.All, e => Assert.Equal(e.Name, e.Create().GetType().Name));
        Assert.Equal([ChannelType.Ios], ChannelCatalog.All.Where(e => !e.SignsWithKeystore).Select(e => e.Type));
    }
}

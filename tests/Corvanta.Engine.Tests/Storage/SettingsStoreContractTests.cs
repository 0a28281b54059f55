/*
 * Runs one set of expectations against two settings stores, so that callers can swap one for the
 * other. The theories receive a store name from Stores, turn it into a store through Create and
 * then work through ISettingsStore alone. The last test bypasses that path, because write
 * rejection is a switch on the memory store.
 */
using Corvanta.Engine.Storage;

namespace Corvanta.Engine.Tests.Storage;

/// <summary>What every settings store promises, run against the memory store and the file store.</summary>
public sealed class SettingsStoreContractTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public static TheoryData<string> Stores => ["memory", "file"];

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// A name other than "memory" yields the file store, so a new entry in Stores needs its own
    /// branch here to be tested at all.
    /// </summary>
    private ISettingsStore Create(string kind) =>
        kind == "memory" ? new MemorySettingsStore() : FileSettingsStore.OpenProfile(_dir.Path);

    [Theory]
    [MemberData(nameof(Stores))]
    public void Values_read_back_with_their_type_and_other_types_give_the_default(string kind)
    {
        var store = Create(kind);
        store.SetInt("i", 7);
        store.SetFloat("f", 0.25f);
        store.SetString("s", "1");

        Assert.Equal(7, store.GetInt("i"));
        Assert.Equal(0.25f, store.GetFloat("f"));
        Assert.Equal("1", store.GetString("s"));
        // The string "1" is not parsed into a number: a getter of another type returns the
        // caller's default, here -1.
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal("d", store.GetString("i", "d"));
        Assert.Equal(3f, store.GetFloat("absent", 3f));
        Assert.Equal(7, store.GetRaw("i"));
        Assert.Null(store.GetRaw("absent"));
        Assert.Equal(["f", "i", "s"], store.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_removes_one_key_or_all(string kind)
    {
        var store = Create(kind);
        store.SetInt("a", 1);
        store.SetInt("b", 2);

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.Empty(store.Keys);
    }

    [Fact]
    public void Memory_store_can_reject_writes_with_the_documented_message()
    {
        var store = new MemorySettingsStore { RejectWrites = true };
        var e = Assert.Throws<PreferenceWriteException>(store.Save);
        Assert.Equal("Could not store preference value", e.Message);
    }
}

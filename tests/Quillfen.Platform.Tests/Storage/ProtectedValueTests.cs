/*
 * Checks that ProtectedInt and ProtectedBool detect and undo changes made to their private words
 * from outside. StoredFields finds those words by reflection, the tests overwrite some of them in
 * a live object, and the next read through the public value must give the right number and leave a
 * log line. The tests depend on private field names: "copy" and "mask" followed by a slot digit,
 * and "stored" in ProtectedBool.
 */
using System.Reflection;
using Quillfen.Platform.Storage;

namespace Quillfen.Platform.Tests.Storage;

/// <summary>
/// Memory edits are simulated by writing the private fields directly, as a cheat tool writes process memory.
/// </summary>
public sealed class ProtectedValueTests
{
    private static readonly FieldInfo[] StoredFields = typeof(ProtectedInt)
        .GetFields(BindingFlags.NonPublic | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(int) && (f.Name.StartsWith("copy", StringComparison.Ordinal) || f.Name.StartsWith("mask", StringComparison.Ordinal)))
        .ToArray();

    public static TheoryData<string> FieldNames()
    {
        var data = new TheoryData<string>();
        foreach (var field in StoredFields)
        {
            data.Add(field.Name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FieldNames))]
    public void An_edit_of_any_one_stored_word_is_logged_and_undone(string fieldName)
    {
        // Guards the name filter: if a field were renamed, the theory would silently run fewer
        // cases and still pass.
        Assert.Equal(6, StoredFields.Length);
        using var dir = new StorageTestDirectory();
        var coins = new ProtectedInt(dir.Log, "CoinCollected") { Value = 1500 };
        var field = StoredFields.Single(f => f.Name == fieldName);
        // XOR with a non-zero constant flips sixteen bits, so the word differs from before
        // whatever mask was in use.
        field.SetValue(coins, (int)field.GetValue(coins)! ^ 0x00FF00FF);

        Assert.Equal(1500, coins.Value);
        Assert.True(dir.Lines.Contains("\"CoinCollected\" was changed outside the game; restored to 1500"));
        // The first read must have repaired the word itself, so this second read adds no further
        // error.
        Assert.Equal(1500, coins.Value);
        Assert.Equal(1, dir.ErrorCount());
        coins.Value += 1;
        Assert.Equal(1501, (int)coins);
    }

    [Fact]
    public void When_no_two_copies_agree_the_initial_value_is_restored()
    {
        using var dir = new StorageTestDirectory();
        var level = new ProtectedInt(dir.Log, "AchievedLevel", 1) { Value = 40 };
        // Copies 1 and 2 now decode to 7 and 9, copy 0 still to 40: three different values.
        SetDecoded(level, 1, 7);
        SetDecoded(level, 2, 9);

        // 40 survives in one copy only, which is no majority, so the constructor's third argument,
        // 1, comes back.
        Assert.Equal(1, level.Value);
        Assert.True(dir.Lines.Contains("restored to 1"));
    }

    /// <summary>
    /// Leaves the mask alone and stores decoded ^ mask, so that copy ^ mask yields the wanted
    /// number, for example 7.
    /// </summary>
    private static void SetDecoded(ProtectedInt target, int slot, int decoded)
    {
        var mask = (int)StoredFields.Single(f => f.Name == "mask" + slot).GetValue(target)!;
        StoredFields.Single(f => f.Name == "copy" + slot).SetValue(target, decoded ^ mask);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void The_plain_value_is_never_in_memory_as_it_is(int value)
    {
        using var dir = new StorageTestDirectory();
        var protectedInt = new ProtectedInt(dir.Log, "v");
        // A copy equals the plain value only when its mask is 0, so repeated writes give such a
        // mask more chances to show up.
        for (var i = 0; i < 50; i++)
        {
            protectedInt.Value = value;
            Assert.Equal(value, protectedInt.Value);
            Assert.DoesNotContain(StoredFields, f => f.Name.StartsWith("copy", StringComparison.Ordinal) && (int)f.GetValue(protectedInt)! == value);
        }

        Assert.Equal(0, dir.ErrorCount());
    }

    [Fact]
    public void A_protected_bool_reads_and_writes_as_a_bool_and_survives_an_edit()
    {
        using var dir = new StorageTestDirectory();
        var bought = new ProtectedBool(dir.Log, "HasPurchasedFreeContinue");
        Assert.False(bought);
        bought.Value = true;
        // StoredFields belong to ProtectedInt, so the edit must go to the inner object and not to
        // the ProtectedBool.
        var inner = typeof(ProtectedBool).GetField("stored", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(bought)!;
        var copy = StoredFields.First(f => f.Name.StartsWith("copy", StringComparison.Ordinal));
        copy.SetValue(inner, 0);

        Assert.True(bought);
        Assert.True(dir.Lines.Contains("\"HasPurchasedFreeContinue\" was changed outside the game"));
    }
}

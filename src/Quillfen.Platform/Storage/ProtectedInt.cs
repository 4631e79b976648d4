using System.Security.Cryptography;
using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Storage;

/// <summary>
/// An int kept in memory so that a memory scanner cannot find or edit it: three copies, each XOR-masked with its
/// own random mask, re-masked on every write. A read whose copies disagree is an outside edit: it is logged and
/// the value two copies still agree on (the last good one) is restored. To the game it reads and writes as a
/// plain int, allocation-free.
/// </summary>
public sealed class ProtectedInt
{
    private readonly Log log;
    private readonly string name;
    private readonly int initialValue;
    private uint maskState;
    private int mask0;
    private int copy0;
    private int mask1;
    private int copy1;
    private int mask2;
    private int copy2;

    public ProtectedInt(Log log, string name, int initialValue = 0)
    {
        this.log = log;
        this.name = name;
        this.initialValue = initialValue;
        maskState = (uint)RandomNumberGenerator.GetInt32(1, int.MaxValue);
        Store(initialValue);
    }

    public int Value
    {
        get => Read();
        set => Store(value);
    }

    public static implicit operator int(ProtectedInt protectedInt) => protectedInt.Value;

    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private int Read()
    {
        var a = copy0 ^ mask0;
        var b = copy1 ^ mask1;
        var c = copy2 ^ mask2;
        if (a == b && b == c)
        {
            return a;
        }

        int restored;
        if (a == b || a == c)
        {
            restored = a;
        }
        else if (b == c)
        {
            restored = b;
        }
        else
        {
            restored = initialValue;
        }

        log.Error("Protected value \"" + name + "\" was changed outside the game; restored to " + restored + ".");
        Store(restored);
        return restored;
    }

    private void Store(int value)
    {
        mask0 = NextMask();
        mask1 = NextMask();
        mask2 = NextMask();
        copy0 = value ^ mask0;
        copy1 = value ^ mask1;
        copy2 = value ^ mask2;
    }

    // xorshift32: cheap fresh masks per write; their secrecy rests on the random seed, not on the generator.
    private int NextMask()
    {
        maskState ^= maskState << 13;
        maskState ^= maskState >> 17;
        maskState ^= maskState << 5;
        return (int)maskState;
    }
}

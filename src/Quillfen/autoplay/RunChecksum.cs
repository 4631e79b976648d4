using Quillfen.Platform;

namespace Quillfen;

/// <summary>
/// A fingerprint of a run's state: the run state, balance, earnings, score, charge, level, the vehicle's place
/// and how many objects are alive. Two runs that took the same input from the same seed give the same one.
/// </summary>
public static class RunChecksum
{
    public static ulong Of(Engine engine, int frame)
    {
        var hash = Mix(14695981039346656037UL, frame);
        if (GameManager.instance is { } gm)
        {
            hash = Mix(hash, (int)gm.state);
            hash = Mix(hash, gm.coin);
            hash = Mix(hash, gm.thisGameCoin);
            hash = Mix(hash, gm.currentScore);
            hash = Mix(hash, gm.currentCharge);
            hash = Mix(hash, gm.levelManagerInstance.currentLevel);
            var position = gm.playerInstance.Transform.Position;
            hash = Mix(hash, BitConverter.SingleToInt32Bits(position.X));
            hash = Mix(hash, BitConverter.SingleToInt32Bits(position.Z));
        }

        var alive = 0;
        var objects = engine.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].ActiveInHierarchy)
            {
                alive++;
            }
        }

        return Mix(hash, alive);
    }

    // FNV-1a over the four bytes of each value.
    private static ulong Mix(ulong hash, int value)
    {
        for (var shift = 0; shift < 32; shift += 8)
        {
            hash ^= (byte)(value >> shift);
            hash *= 1099511628211UL;
        }

        return hash;
    }
}

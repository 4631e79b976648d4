using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>The device check: memory read on creation, both figures logged on the first frame.</summary>
public sealed class RamCheck : Component
{
    public int deviceMem;

    public static RamCheck? Instance => ClassWide<RamCheck>.Value;

    /// <summary>The free storage of the data directory's disk, in megabytes.</summary>
    public static int AvailableSpace() => GameServices.Current.Device.DeviceInfo.FreeStorageMegabytes;

    public int returnMem() => deviceMem;

    protected override void OnCreate()
    {
        if (!ProcessWideCopy.Claim(this, Instance))
        {
            return;
        }

        ClassWide<RamCheck>.Set(this);
        deviceMem = GameServices.Current.Device.DeviceInfo.SystemMemoryMegabytes;
    }

    protected override void OnStart()
    {
        Engine.Log.Info("free space of device " + AvailableSpace());
        Engine.Log.Info("ram of device " + deviceMem);
    }
}

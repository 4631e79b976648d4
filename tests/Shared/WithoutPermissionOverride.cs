using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Quillfen.Tests.Shared;

/// <summary>
/// Runs code with the file permission bits binding, even as root: on a thread of its own that drops the
/// capabilities that let root read and write past them (capabilities belong to a thread on Linux), then
/// takes them back. For another user the bits bind already and the code just runs.
/// </summary>
internal static partial class WithoutPermissionOverride
{
    private const uint CapabilityVersion3 = 0x20080522;
    private const uint DacOverride = 1u << 1;
    private const uint DacReadSearch = 1u << 2;

    public static void Run(Action action)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                RunWithoutOverride(action);
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
    }

    private static void RunWithoutOverride(Action action)
    {
        if (GetEffectiveUserId() != 0)
        {
            action();
            return;
        }

        var header = new CapabilityHeader { Version = CapabilityVersion3, Thread = 0 };
        var held = default(CapabilitySets);
        if (CapGet(ref header, ref held) != 0)
        {
            throw new InvalidOperationException("capget failed with errno " + Marshal.GetLastPInvokeError());
        }

        var dropped = held;
        dropped.Low.Effective &= ~(DacOverride | DacReadSearch);
        if (CapSet(ref header, ref dropped) != 0)
        {
            throw new InvalidOperationException("capset failed with errno " + Marshal.GetLastPInvokeError());
        }

        try
        {
            action();
        }
        finally
        {
            _ = CapSet(ref header, ref held);
        }
    }

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEffectiveUserId();

    [LibraryImport("libc", EntryPoint = "capget", SetLastError = true)]
    private static partial int CapGet(ref CapabilityHeader header, ref CapabilitySets sets);

    [LibraryImport("libc", EntryPoint = "capset", SetLastError = true)]
    private static partial int CapSet(ref CapabilityHeader header, ref CapabilitySets sets);

    [StructLayout(LayoutKind.Sequential)]
    private struct CapabilityHeader
    {
        public uint Version;
        public int Thread;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct CapabilitySet
    {
        public uint Effective;
        public uint Permitted;
        public uint Inheritable;
    }

    // Version 3 carries 64 capabilities as two 32-bit sets.
    [StructLayout(LayoutKind.Sequential)]
    private struct CapabilitySets
    {
        public CapabilitySet Low;
        public CapabilitySet High;
    }
}

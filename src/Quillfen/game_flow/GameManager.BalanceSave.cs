namespace Quillfen;

/// <summary>
/// The balance is saved at once at the granularity of a frame: every change of a frame is set in one write at the
/// frame's end (a magnet pulling a stream of coins costs one write a frame, not one per coin), whose disk part runs
/// off the main thread (<see cref="GameServices"/>); pause and quit wait until it is on disk.
/// </summary>
public sealed partial class GameManager
{
    private bool balanceUnsaved;

    /// <summary>Whether a change of the balance waits for the frame's end.</summary>
    public bool HasUnsavedBalance => balanceUnsaved;

    /// <summary>Writes the balance now if it changed since the last write.</summary>
    public void FlushBalance()
    {
        if (!balanceUnsaved)
        {
            return;
        }

        balanceUnsaved = false;
        PreferenceKeys.CoinCollected.Set(coin);
    }

    protected override void OnDestroy() => FlushBalance();

    /// <summary>The process may end after this: the balance is written and on disk when it returns.</summary>
    private void SaveBalanceBeforeExit()
    {
        FlushBalance();
        missionManagerInstance.SaveProgress();
        GameServices.Current.FlushWrites();
    }
}

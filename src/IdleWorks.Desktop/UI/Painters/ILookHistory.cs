namespace IdleWorks.Desktop.UI.Painters;

/// <summary>The looks a painter laid out in this frame and in the last, by the slot each got.</summary>
public interface ILookHistory
{
    bool SameLook(int lastFrameSlot, int thisFrameSlot);                  // the two looks draw the same pixels
}

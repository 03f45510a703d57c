namespace Kelvora.Engine;

/// <summary>Which way a slider's or scrollbar's value grows on screen.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

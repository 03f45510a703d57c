namespace Kelvora.Engine;

/// <summary>Something a routine can wait for with <see cref="Wait.For(IWaitable)"/>: a web request, a routine, an operation.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

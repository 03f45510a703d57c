namespace Kelvora.Desktop.Tests.Support;

/// <summary>A table of cases over the builds made for players; skipped like <see cref="PublishedFactAttribute"/>.</summary>
public sealed class PublishedTheoryAttribute : TheoryAttribute
{
    public PublishedTheoryAttribute()
    {
        Skip = new PublishedFactAttribute().Skip;
    }
}

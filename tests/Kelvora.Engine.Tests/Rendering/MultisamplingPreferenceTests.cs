/*
 * Covers how a multisampling choice is stored as an integer and read back: the theory reads from
 * an in-memory store it fills itself, while the fact goes through the static property and the
 * platform preferences of the running headless world.
 */
namespace Kelvora.Engine.Tests.Rendering;

public class MultisamplingPreferenceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(null, MultisamplingChoice.Automatic)]
    [InlineData(0, MultisamplingChoice.Automatic)]
    [InlineData(1, MultisamplingChoice.On)]
    [InlineData(2, MultisamplingChoice.Off)]
    [InlineData(3, MultisamplingChoice.Automatic)]
    [InlineData(-1, MultisamplingChoice.Automatic)]
    public void A_stored_value_reads_as_its_choice_and_anything_else_as_automatic(int? stored, MultisamplingChoice expected)
    {
        // With null the key is left unset, so the first case covers a missing entry rather than a
        // stored zero.
        var store = new MemoryPreferenceStore();
        if (stored is { } value)
        {
            store.SetInt(MultisamplingPreference.Key, value);
        }

        Assert.Equal(expected, MultisamplingPreference.Read(store));
    }

    [Fact]
    public void A_choice_set_through_the_running_world_lasts_in_its_preference_store()
    {
        MultisamplingPreference.choice = MultisamplingChoice.Off;

        // Checking the raw integer pins the stored form, which must stay 2 for Off to match the
        // theory above.
        Assert.Equal((int)MultisamplingChoice.Off, Platform.Preferences.GetInt(MultisamplingPreference.Key));
        Assert.Equal(MultisamplingChoice.Off, MultisamplingPreference.choice);
    }
}

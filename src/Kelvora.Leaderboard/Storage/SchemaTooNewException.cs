namespace Kelvora.Leaderboard.Storage;

/// <summary>The database was written by a newer service; this one would not know its tables.</summary>
internal sealed class SchemaTooNewException(int found, int known)
    : Exception($"The leaderboard database has schema version {found}; this service knows versions up to {known}.");

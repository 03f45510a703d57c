using Kelvora.Engine;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Round;

/// <summary>
/// Keeps the profile's rank in step with its round count: the rank index is the whole part of
/// the square root of the rounds played, held at 100 from 10,000 rounds on.
/// </summary>
public sealed class Ranks : Behaviour
{
    /// <summary>The rank names by rank index; filled when the behaviour starts.</summary>
    public List<string> rankNamesList = new();

    protected override void OnStart()
    {
        rankNamesList.Clear();
        rankNamesList.AddRange(RankNames.All);
        CheckRank();
    }

    /// <summary>Recomputes the profile's rank index and name from its round count and saves the profile.</summary>
    public void CheckRank()
    {
        var profile = GameManager.Profile;
        var index = RankNames.IndexForRounds(profile.numOfRoundsPlayed);
        profile.playerRankIndex = index;
        profile.playerRank = rankNamesList[index];
        profile.SaveData();
    }
}

/*
 * Ties a mission's table row to its saved state, which is read once on construction and written
 * back at every assignment to MissionState.
 */
using System.Globalization;
using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>A designed mission and whether it has been handed out or collected.</summary>
public sealed class MissionData
{
    public const string MISSION_STATE = "MissionState_";

    public readonly RefMission refMission;
    private MissionState m_missionState;

    public MissionData(RefMission _refMission)
    {
        refMission = _refMission;
        // Needs refMission set first, because StateKey takes the id from it.
        m_missionState = (MissionState)SavedValue.ReadOneOf(StateKey, (int)MissionState.Idle, state => Enum.IsDefined((MissionState)state), "mission state");
    }

    public MissionState MissionState
    {
        get => m_missionState;
        set
        {
            m_missionState = value;
            LocalSave.SetInt(StateKey, (int)value);
        }
    }

    /// <summary>
    /// Mission 7 is saved under "MissionState_7"; another prefix would orphan existing saves.
    /// </summary>
    private string StateKey => MISSION_STATE + refMission.MissionId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Does not test the goal; MissionInfo.CompleteMission does so before calling.
    /// </summary>
    public void Complete() => MissionState = MissionState.Complete;
}

namespace Norvik;

/// <summary>The role record submitted to the channel SDK after a login; its fields in the order they are sent.</summary>
public sealed class OstrelRoleData
{
    public int dataType { get; set; }
    public string roleID { get; set; } = "";
    public string roleName { get; set; } = "";
    public string roleLevel { get; set; } = "";
    public int serverID { get; set; }
    public string serverName { get; set; } = "";
    public int moneyNum { get; set; }
    public long roleCreateTime { get; set; }
    public long roleLevelUpTime { get; set; }
    public string vip { get; set; } = "";
    public int roleGender { get; set; }
    public string professionID { get; set; } = "";
    public string professionName { get; set; } = "";
    public string power { get; set; } = "";
    public string partyID { get; set; } = "";
    public string partyName { get; set; } = "";
}

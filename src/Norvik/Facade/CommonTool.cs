namespace Norvik;

/// <summary>Small questions about the build that several parts of the services layer ask.</summary>
public static class CommonTool
{
    /// <summary>Whether the build targets markets outside mainland China.</summary>
    public static bool IsSeaApp()
    {
        bool flag;
        switch (AppConfig.CHANNEL)
        {
            case AppChannel.Ostrel:
            case AppChannel.Android_Light:
                var sdk = NorvikSdk.Instance.Sdk;
                flag = sdk != null && sdk.GetChannelName() == ChannelName.HuaWei_Sea;
                break;
            case AppChannel.Google:
            case AppChannel.IOSOverseas:
            case AppChannel.HaskGoogle:
            case AppChannel.IOS_Vesk_Sea:
                flag = true;
                break;
            default:
                flag = false;
                break;
        }
        NorvikSdk.Log("[CommonTool] IsSeaApp flag = " + flag);
        return flag;
    }
}

namespace Norvik;

/// <summary>The channel a build is made for; the binding table maps it to an implementation.</summary>
public enum AppChannel
{
    Ostrel = 1,
    Google = 2,
    IOSInland = 3,
    IOSOverseas = 4,
    ByteDanceMiniGame = 5,
    Test = 6,
    WeChat = 7,
    ByteDanceMiniGameIOS = 8,
    OppoMini = 9,
    VivoMini = 10,
    HaskGoogle = 11,
    WeChat_TOLM = 12,
    Vivo_TOLM = 13,
    Oppo_TOLM = 14,
    WeChat_Vantry = 15,
    Vivo_Vantry = 16,
    Oppo_Vantry = 17,
    Douyin_Vantry_Android = 18,
    Douyin_Vantry_IOS = 19,
    IOS_Vesk_China = 20,
    IOS_Vesk_Sea = 21,
    Android_Light = 22,
    Kuaishou_Vantry_Android = 23,
    Huawei_Vantry = 24,
}

/// <summary>
/// The keys under which long-lived routines run in <see cref="CoroutineManager"/>. The durations in
/// the names are labels only: the routine passed in sets how long anything waits.
/// </summary>
public enum CoroutineManagerType
{
    Wait_20s_Close_Loading = 0,
    Wait_TimeWard = 1,
    Wait_3s_Close_AlertView = 2,
    Wait_3s_ShowCoinsADD = 3,
    Wait_3s_ShowCoinsADD2 = 4,
    Wait_5s_Close_SituView = 5,
    Wait_2s_Show_Close = 6,
    Wait_Shop_Refresh_Ads = 7,
    Wait_Kejishu_Unlock = 8,
    HTTP_TIME_GET = 9,
    TIME_REFRESH = 10,
    Wait_Close_Loading = 11,
    Wait_30S_RefreshQuitTime = 12,
    Wait_1M_RefreshGetCar = 13,
    Wait_10s_ADS = 14,
}

namespace Letterlight.Game.Monetization;

/// <summary>The billing server's result codes; only success and the three order codes change what the game does.</summary>
public enum MSGCODE
{
    successed = 10000,
    overlap_nickname = 10001,
    non_user = 10002,
    overlap_udid = 10003,
    non_user_no = 10004,
    non_rank_plan = 10005,
    non_rank_data = 10006,
    exception_api = 20000,
    disconnect_db = 30001,
    FAIL_BE_ORDER_CANCEL = 40007,
    FAIL_BE_ORDER_REFUND = 40008,
    FAIL_BE_ORDER_ID = 40019,
}

/*
 * Gives names to numbers that wrappers and adapters pass on. PERMISSION values can be joined with
 * | and are cast to long as one mask; AnalyticsType is cast to int, so both numberings are part of
 * the call to the host.
 */
namespace Velmora.Game;

/// <summary>The host's runtime permissions, one to a bit.</summary>
[Flags]
public enum PERMISSION : long
{
    /// <summary>
    /// kReadCalendar | kCamera is 1 + 4, so the host receives the mask 5.
    /// </summary>
    kReadCalendar = 1 << 0,
    kWriteCalendar = 1 << 1,
    kCamera = 1 << 2,
    kReadContacts = 1 << 3,
    kWriteContacts = 1 << 4,
    kGetAccounts = 1 << 5,
    kAccessFineLocation = 1 << 6,
    kAccessCoraseLocation = 1 << 7,
    kRecordAudio = 1 << 8,
    kReadPhoneState = 1 << 9,
    kCallPhone = 1 << 10,
    kReadCallLog = 1 << 11,
    kWriteCallLog = 1 << 12,
    kAddVoicemail = 1 << 13,
    kUseSIP = 1 << 14,
    kProcessOutgoingCalls = 1 << 15,
    kBodySensors = 1 << 16,
    kSendSMS = 1 << 17,
    kReadSMS = 1 << 18,
    kReceiveSMS = 1 << 19,
    kReceiveWapPush = 1 << 20,
    kReceiveMMS = 1 << 21,
    kReadExternalStorage = 1 << 22,
    kWriteExternalStorage = 1 << 23,
}

public enum AnalyticsType
{
    AT_UNKNOWN = 0,
    AT_FLURRY = 1,
    AT_NATIVE = 2,
    AT_GOOGLE = 4,
    AT_QUANTCAST = 8,
}

public enum MoreGameAnimationType
{
    MGAT_NORMAL,
    MGAT_BOUNCE,
    MGAT_EXPAND,
}

public enum BannerAdPosition
{
    /// <summary>
    /// Later members count up from here, so inserting one shifts those after it; kLayoutBottomRight
    /// is 168.
    /// </summary>
    kLayoutTopLeft = 160,
    kLayoutTopCenter,
    kLayoutTopRight,
    kLayoutCenterLeft,
    kLayoutCenter,
    kLayoutCenterRight,
    kLayoutBottomLeft,
    kLayoutBottomCenter,
    kLayoutBottomRight,
}

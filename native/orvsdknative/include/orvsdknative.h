/*
 * orvsdknative: the desktop build of the SDK library that the game's
 * TallowinSDK client drives. Sessions, local profiles with a "cloud" copy,
 * properties, social networks (FAKE and a local GOOGLE_PLAY_GAMES stand-in),
 * promo bonuses, localization, analytics and device information.
 *
 * Ownership: every text, record or array returned or passed to a callback
 * comes from malloc and belongs to the receiver, who releases it with free.
 * Tag records handed in with a request come back, the same block, in that
 * request's callback. Texts are NUL-terminated UTF-8.
 * Asynchronous requests are answered from the library's worker thread.
 *
 * Files (names built from input are hex-encoded, so they stay inside):
 *   data folder:  orvsdk.log, profiles/{list,active,<name>.dat}, permanent.properties,
 *                 analytics.log, device.id, opened_urls.log,
 *                 social/<network>/{login,achievements,scores/<table>,users/<id>/<key>,
 *                 invites.log,posts.log}
 *   cloud folder: server.properties (key=value lines, the "server" properties),
 *                 server.kdsch (more of them, "key:value" records scrambled with
 *                 the properties key, in the layout of the game's local kdsch file),
 *                 promo.properties (bonuses on offer), profiles/<name>.dat,
 *                 permanent.properties, analytics.log (dispatched events)
 */
#ifndef ORVSDKNATIVE_H
#define ORVSDKNATIVE_H

#include <stdint.h>

#if defined(_WIN32)
#define ORV_API __declspec(dllexport)
#else
#define ORV_API __attribute__((visibility("default")))
#endif

#ifdef __cplusplus
extern "C" {
#endif

typedef int32_t orv_bool;

typedef struct VoidPtrWithSize {
    void *array;
    int32_t size;
} VoidPtrWithSize;

typedef struct UserData {
    char *id;
    char *name;
    char *email;
    char *login;
    char *avatarUrl;
    char *phoneNumber;
    int32_t gender;
    char *birthday;
    char *usefulName;
    int32_t cindralId;
    char *subNetworkTypeId;
    char *scores;
} UserData;

typedef struct FriendListWithTag {
    UserData **friends;
    int32_t FriendCount;
    VoidPtrWithSize *tag;
} FriendListWithTag;

typedef struct InviteStruct {
    VoidPtrWithSize *userFriend;
    VoidPtrWithSize *tag;
    VoidPtrWithSize *Message;
} InviteStruct;

typedef struct SocialNetworkDataStruct {
    VoidPtrWithSize *tag;
    char **keys;
    void **values;
    int32_t *valueLength;
    int32_t count;
} SocialNetworkDataStruct;

typedef struct AchievementsDataStruct {
    int32_t *keys;
    int32_t *values;
    int32_t count;
    VoidPtrWithSize *tag;
} AchievementsDataStruct;

typedef struct ScoresVithTag {
    int32_t *positions;
    char **names;
    char **scores;
    int32_t count;
    int32_t ownPosition;
    VoidPtrWithSize *tag;
} ScoresVithTag;

typedef struct UserScoreInfo {
    int32_t globalRank;
    int32_t monthRank;
    int32_t weekRank;
    VoidPtrWithSize *tag;
} UserScoreInfo;

typedef struct ConnectionInfo {
    orv_bool connected;
    int32_t type;
    char *typeString;
    int32_t subtype;
    char *subtypeString;
} ConnectionInfo;

enum SocialNetworks {
    MAILRU = -2, TWITTER = -1, FACEBOOK = 0, GAME_CENTER = 1,
    GOOGLE_PLAY_GAMES = 2, FAKE = 3, VK = 4, CINDRAL = 5
};

enum FriendListFilter {
    FRIENDLIST_FILTER_ALL = 0,
    FRIENDLIST_FILTER_APP_USERS_ONLY = 1,
    FRIENDLIST_FILTER_APP_USERS_EXCLUDE = 2
};

enum UserGender { GENDER_UNKNOWN = 0, GENDER_MALE = 1, GENDER_FEMALE = 2 };

enum ResultOrv { ORV_RESULT_OK = 0, ORV_RESULT_HANDLED = 1, ORV_RESULT_EXIT = 2 };

enum ErrorCodes {
    ERROR_UNKNOWN = -2, ERROR_CONNECTION = -1, OK = 0, ERROR_OPERATION = 1,
    ERROR_LOGIN = 2, ERROR_PASSWORD = 3, ERROR_NO_CONTENT = 7,
    ERROR_SERVER_DATA = 9, ERROR_USER_EXISTS = 10, ERROR_CLIENT_DATA = 11,
    ERROR_SESSION_OUTDATED = 12, ERROR_NO_EMAIL = 13,
    ERROR_SESSION_NOT_VALID = 15, ERROR_FORCE_UPDATE = 16,
    ERROR_FORCE_CHANGE_LOGIN_INFO = 17,
    ERROR_PROMOCODE_ACTIVATED_OR_EXPIRED = 18, ERROR_PROMOCODE_NOT_EXISTS = 19,
    ERROR_USER_CANCELED = 1001, ERROR_NOT_PERMITTED = 1002,
    ERROR_INVALID_ARGUMENT = 1003, ERROR_USER_INDEX = 5000
};

typedef void (*ResultCB)(int32_t errorCode);
typedef void (*DataCB)(void *data);
typedef void (*DataWithResultCB)(int32_t errorCode, void *data);
typedef void (*DataWithResultAndStateCB)(int32_t errorCode, orv_bool res, void *data);
typedef void *(*SetDataCB)(void);
typedef void (*BonusesCB)(void *key, void *value, int32_t count);
typedef void (*GetTimeCB)(int64_t time, int32_t result, void *tag);

/* Core */
/* Desktop only: where local data and the "cloud" copy live. Call before
 * Core_Init (ignored while a session is up); the library copies both texts.
 * NULL keeps the current folder. Until it is called, log lines go to stderr. */
ORV_API void Core_SetStorage(const char *dataDir, const char *cloudDir);
/* key is the properties key, 1 to 255; 0 (no key) or a value with more bits
 * than eight is refused with ERROR_INVALID_ARGUMENT. */
ORV_API int32_t Core_Init(int32_t width, int32_t height, char *locales, orv_bool separateFiles,
                          int32_t achievementsCount, int32_t rmsVER, int32_t key);
ORV_API int32_t Core_Deinit(void);
ORV_API int32_t Core_Update(int32_t delta);
ORV_API char *Core_GetAppVersion(void);

/* Logger */
ORV_API void Logger_Info(const char *message);
ORV_API void Logger_Warning(const char *message);
ORV_API void Logger_Error(const char *message);

/* Device */
ORV_API char *Device_GetID(void);
ORV_API char *Device_GetManifestMetadata(const char *key);
ORV_API ConnectionInfo *Device_GetConnectionInfo(void);

/* Localization */
ORV_API void Localization_ActivateByIndex(int32_t index);
ORV_API void Localization_ActivateByShortName(const char *lang);
ORV_API int32_t Localization_ActivateNext(void);
ORV_API int32_t Localization_ActivatePrev(void);
ORV_API int32_t Localization_ActiveLocalizationIndex(void);
ORV_API char *Localization_ActiveLocalizationShort(void);
ORV_API VoidPtrWithSize *Localization_GetLocalizationNames(void);
ORV_API VoidPtrWithSize *Localization_GetLocalizationShortNames(void);
ORV_API orv_bool Localization_IsMultilang(void);

/* Profile */
ORV_API int32_t Profile_New(const char *name);
ORV_API orv_bool Profile_RenameActiveProfile(const char *new_name);
ORV_API orv_bool Profile_Exists(const char *name);
ORV_API int32_t Profile_Quantity(void);
ORV_API char *Profile_GetNameByIndex(int32_t index);
ORV_API int32_t Profile_GetIndexByName(const char *name);
ORV_API int32_t Profile_GetActiveProfileIndex(void);
ORV_API int32_t Profile_Delete(int32_t index);
ORV_API int32_t Profile_DeleteActive(void);
ORV_API orv_bool Profile_Activate(int32_t index);
ORV_API int32_t Profile_ActivatePrev(void);
ORV_API int32_t Profile_ActivateNext(void);
ORV_API void Profile_Save(void);
ORV_API void Profile_Reload(void);
ORV_API void Profile_DeleteServerSave(void);
ORV_API void Profile_LoadFromServer(VoidPtrWithSize *data);
ORV_API void Profile_SaveToServer(VoidPtrWithSize *data);
ORV_API void Profile_ServerSaveExists(VoidPtrWithSize *tag);
ORV_API void Profile_SetServerLoadResultCB(DataWithResultCB cb);
ORV_API void Profile_SetServerSaveResultCB(DataWithResultCB cb);
ORV_API void Profile_SetSaveCB(SetDataCB cb);
ORV_API void Profile_SetLoadCB(DataCB cb);
ORV_API void Profile_SetServerSaveExistsCB(DataWithResultAndStateCB cb);
ORV_API void Profile_SetMoreGamesURLOpenedCB(ResultCB cb);

/* Promo */
ORV_API orv_bool Promo_CodesSupported(void);
ORV_API orv_bool Promo_BonusesSupported(void);
ORV_API void Promo_ShowForm(void);
ORV_API void Promo_CheckBonuses(int32_t num);
ORV_API void Promo_SetBonusesCB(BonusesCB CB);

/* Properties */
ORV_API orv_bool Properties_ServerPropLoaded(void);
ORV_API char *Properties_GetString(const char *key, const char *def_val);
ORV_API int32_t Properties_GetInt(const char *key, int32_t def_val);
ORV_API orv_bool Properties_GetBool(const char *key, orv_bool def_val);
ORV_API void Properties_Set(const char *key, const char *val);
ORV_API char *Properties_GetPermanent(const char *ptr);
ORV_API void Properties_SetPermanent(const char *key, const char *value, orv_bool server);
ORV_API void Properties_AddExtra(char **key, char **value, int32_t count);

/* Social networks */
ORV_API orv_bool SocialNetwork_URLAvailable(int32_t network);
ORV_API orv_bool SocialNetwork_Supported(int32_t network);
ORV_API orv_bool SocialNetwork_Logined(int32_t network);
ORV_API void SocialNetwork_OpenURL(int32_t ext_net);
ORV_API int32_t SocialNetwork_Count(void);
ORV_API char *SocialNetwork_Name(int32_t number);
ORV_API UserData *SocialNetwork_GetUserInfo(int32_t networkNumber, int32_t ScoreTable);
ORV_API void SocialNetwork_GetFriendList(int32_t number, int32_t filter, VoidPtrWithSize *tag, int32_t table);
ORV_API void SocialNetwork_Invite(int32_t network, InviteStruct *inviteUsersWT);
ORV_API void SocialNetwork_Publish(int32_t number, char *link, char *name, char *caption,
                                   char *description, char *picture, VoidPtrWithSize *tag);
ORV_API void SocialNetwork_Login(int32_t number, VoidPtrWithSize *tag);
ORV_API void SocialNetwork_Logout(int32_t number, VoidPtrWithSize *tag);
ORV_API void SocialNetwork_SubmitData(int32_t network, const char *key, const void *value, int32_t count,
                                      VoidPtrWithSize *tag);
ORV_API void SocialNetwork_GetData(int32_t network_number, char **keys, int32_t keyCount, char *userId,
                                   VoidPtrWithSize *tag);
ORV_API void SocialNetwork_SyncAchievements(int32_t network, const int32_t *id, const int32_t *value,
                                            int32_t count, VoidPtrWithSize *tag);
ORV_API void SocialNetwork_ShowAchievements(int32_t network, VoidPtrWithSize *tag);
ORV_API orv_bool SocialNetwork_IsMoreGamesURLAvailable(void);
ORV_API void SocialNetwork_OpenMoreGamesURL(void);
ORV_API void SocialNetwork_GetScores(int32_t tableId, int32_t network, int32_t topOffset, int32_t topCount,
                                     int32_t aboveCount, int32_t belowCount, VoidPtrWithSize *tag);
ORV_API void SocialNetwork_SubmitScore(int32_t tableid, int32_t score, int32_t network, VoidPtrWithSize *tag);
ORV_API void SocialNetwork_GetServerTime(int32_t network, VoidPtrWithSize *tag);
ORV_API void SocialNetwork_SetFriendListCB(DataWithResultCB cb);
ORV_API void SocialNetwork_SetInviteCB(DataWithResultCB cb);
ORV_API void SocialNetwork_SetPublishCB(DataWithResultCB cb);
ORV_API void SocialNetwork_SetLoginCB(DataWithResultCB cb);
ORV_API void SocialNetwork_SetLogoutCB(DataWithResultCB cb);
ORV_API void SocialNetwork_SetSubmitDataCB(DataWithResultCB cb);
ORV_API void SocialNetwork_SetGetDataCB(DataWithResultCB cb);
ORV_API void SocialNetwork_SetSyncAchievementsCB(DataWithResultCB cb);
ORV_API void SocialNetwork_SetShowAchievementsCB(DataWithResultCB cb);
ORV_API void SocialNetwork_SetGetScoresCB(DataWithResultCB cb);
ORV_API void SocialNetwork_SetSubmitScoreCB(DataWithResultCB cb);
ORV_API void SocialNetwork_SetServerTimeCB(GetTimeCB del);

/* Analytics */
ORV_API void Analytics_Track(const char *event_name, const char *event_params);
ORV_API void Analytics_DispatchEvents(void);

#ifdef __cplusplus
}
#endif

#endif

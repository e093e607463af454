/* Drives every exported function of orvsdknative the way the game's client
 * does, frees every block the library hands back, and checks the answers.
 * Run under valgrind by check-leaks.sh: a leak or a double free fails it.
 * Usage: harness DATA_DIR CLOUD_DIR */
#include <pthread.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>

#include "../include/orvsdknative.h"

static int failures;
#define CHECK(cond)                                                         \
    do {                                                                    \
        if (!(cond)) {                                                      \
            fprintf(stderr, "%s:%d: check failed: %s\n", __FILE__, __LINE__, #cond); \
            failures++;                                                     \
        }                                                                   \
    } while (0)

/* ---- answers arrive on the library's thread ---- */

static pthread_mutex_t lock = PTHREAD_MUTEX_INITIALIZER;
static pthread_cond_t cond = PTHREAD_COND_INITIALIZER;
static int answers;
static int last_code;
static void *last_tag;
static char last_tag_text[64];
static pthread_t main_thread;
static int answered_off_main;

static void free_tag(VoidPtrWithSize *tag)
{
    if (!tag) return;
    free(tag->array);
    free(tag);
}

static void note(int code, VoidPtrWithSize *tag)
{
    pthread_mutex_lock(&lock);
    last_code = code;
    last_tag = tag;
    last_tag_text[0] = 0;
    if (tag && tag->array && tag->size > 0 && tag->size < (int)sizeof last_tag_text) {
        memcpy(last_tag_text, tag->array, (size_t)tag->size);
        last_tag_text[tag->size] = 0;
    }
    if (!pthread_equal(pthread_self(), main_thread)) answered_off_main++;
    answers++;
    pthread_cond_broadcast(&cond);
    pthread_mutex_unlock(&lock);
    free_tag(tag);
}

static void wait_answers(int n)
{
    pthread_mutex_lock(&lock);
    while (answers < n) pthread_cond_wait(&cond, &lock);
    pthread_mutex_unlock(&lock);
}

static int expect;
static void await(void) { wait_answers(++expect); }

static VoidPtrWithSize *tag_of(const char *text)
{
    VoidPtrWithSize *tag = malloc(sizeof *tag);
    tag->size = (int32_t)strlen(text);
    tag->array = malloc((size_t)tag->size);
    memcpy(tag->array, text, (size_t)tag->size);
    return tag;
}

/* Invite texts cross as NUL-terminated text; size counts UTF-16 units. */
static VoidPtrWithSize *text_record(const char *text)
{
    VoidPtrWithSize *rec = malloc(sizeof *rec);
    rec->size = (int32_t)strlen(text);
    rec->array = malloc(strlen(text) + 1);
    strcpy(rec->array, text);
    return rec;
}

static void free_user(UserData *u, int record_too)
{
    if (!u) return;
    free(u->id); free(u->name); free(u->email); free(u->login); free(u->avatarUrl);
    free(u->phoneNumber); free(u->birthday); free(u->usefulName); free(u->subNetworkTypeId);
    free(u->scores);
    if (record_too) free(u);
}

static void tag_cb(int32_t code, void *data) { note(code, data); }

static int friend_count;
static void friends_cb(int32_t code, void *data)
{
    FriendListWithTag *list = data;
    friend_count = list->FriendCount;
    for (int i = 0; i < list->FriendCount; i++) free_user(list->friends[i], 1);
    free(list->friends);
    VoidPtrWithSize *tag = list->tag;
    free(list);
    note(code, tag);
}

static void invite_cb(int32_t code, void *data)
{
    InviteStruct *inv = data;
    free_tag(inv->userFriend);
    free_tag(inv->Message);
    VoidPtrWithSize *tag = inv->tag;
    free(inv);
    note(code, tag);
}

static char got_value[64];
static void get_data_cb(int32_t code, void *data)
{
    SocialNetworkDataStruct *d = data;
    got_value[0] = 0;
    for (int i = 0; i < d->count; i++) {
        if (d->values && d->values[i] && i == 0 && d->valueLength[i] < (int)sizeof got_value) {
            memcpy(got_value, d->values[i], (size_t)d->valueLength[i]);
            got_value[d->valueLength[i]] = 0;
        }
        free(d->keys[i]);
        if (d->values) free(d->values[i]);
    }
    free(d->keys);
    free(d->values);
    free(d->valueLength);
    VoidPtrWithSize *tag = d->tag;
    free(d);
    note(code, tag);
}

static int ach_count, ach_value_of_7;
static void sync_cb(int32_t code, void *data)
{
    AchievementsDataStruct *d = data;
    ach_count = d->count;
    for (int i = 0; i < d->count; i++)
        if (d->keys[i] == 7) ach_value_of_7 = d->values[i];
    free(d->keys);
    free(d->values);
    VoidPtrWithSize *tag = d->tag;
    free(d);
    note(code, tag);
}

static int score_count, own_position, own_rank;
static void scores_cb(int32_t code, void *data)
{
    ScoresVithTag *s = data;
    score_count = s->count;
    own_position = s->ownPosition;
    for (int i = 0; i < s->count; i++) {
        free(s->names[i]);
        free(s->scores[i]);
    }
    free(s->names);
    free(s->scores);
    free(s->positions);
    VoidPtrWithSize *tag = s->tag;
    free(s);
    note(code, tag);
}

static void submit_score_cb(int32_t code, void *data)
{
    UserScoreInfo *u = data;
    own_rank = u->globalRank;
    VoidPtrWithSize *tag = u->tag;
    free(u);
    note(code, tag);
}

static long long server_time;
static void time_cb(int64_t time, int32_t result, void *tag)
{
    server_time = time;
    note(result, tag);
}

static void more_games_cb(int32_t code) { note(code, NULL); }

static int exists_state;
static void exists_cb(int32_t code, orv_bool res, void *data)
{
    exists_state = res;
    note(code, data);
}

static const char *saved_bytes = "profile-bytes";
static void *save_cb(void)
{
    VoidPtrWithSize *rec = malloc(sizeof *rec);
    rec->size = (int32_t)strlen(saved_bytes);
    rec->array = malloc((size_t)rec->size);
    memcpy(rec->array, saved_bytes, (size_t)rec->size);
    return rec;
}

static char loaded[64];
static int loads;
static void load_cb(void *data)
{
    VoidPtrWithSize *rec = data;
    loaded[0] = 0;
    if (rec && rec->array && rec->size < (int)sizeof loaded) {
        memcpy(loaded, rec->array, (size_t)rec->size);
        loaded[rec->size] = 0;
    }
    if (rec) free(rec->array);
    free(rec);
    loads++;
}

static int bonus_count;
static void bonuses_cb(void *key, void *value, int32_t count)
{
    char **k = key, **v = value;
    bonus_count = count;
    for (int i = 0; i < count; i++) {
        free(k[i]);
        free(v[i]);
    }
    free(k);
    free(v);
    note(0, NULL);
}

static char *copy_text(const char *s)
{
    char *c = malloc(strlen(s) + 1);
    strcpy(c, s);
    return c;
}

static void write_text(const char *dir, const char *file, const char *text)
{
    char path[4096];
    snprintf(path, sizeof path, "%s/%s", dir, file);
    FILE *f = fopen(path, "wb");
    if (!f) return;
    fputs(text, f);
    fclose(f);
}

/* Writes "key:value" as the server would send it in server.kdsch: a
 * big-endian length, then two hexadecimal digits per byte XOR the key. */
static void write_scrambled(const char *dir, const char *record, unsigned key)
{
    char path[4096];
    snprintf(path, sizeof path, "%s/server.kdsch", dir);
    FILE *f = fopen(path, "wb");
    if (!f) return;
    size_t n = strlen(record) * 2;
    fputc((int)(n >> 8), f);
    fputc((int)(n & 0xFF), f);
    for (const char *p = record; *p; p++) fprintf(f, "%02X", ((unsigned char)*p ^ key) & 0xFF);
    fclose(f);
}

static void register_all(void)
{
    Profile_SetServerSaveExistsCB(exists_cb);
    Profile_SetServerSaveResultCB(tag_cb);
    Profile_SetServerLoadResultCB(tag_cb);
    Profile_SetSaveCB(save_cb);
    Profile_SetLoadCB(load_cb);
    SocialNetwork_SetFriendListCB(friends_cb);
    SocialNetwork_SetPublishCB(tag_cb);
    SocialNetwork_SetLoginCB(tag_cb);
    SocialNetwork_SetLogoutCB(tag_cb);
    SocialNetwork_SetSubmitDataCB(tag_cb);
    SocialNetwork_SetGetDataCB(get_data_cb);
    SocialNetwork_SetGetScoresCB(scores_cb);
    SocialNetwork_SetSubmitScoreCB(submit_score_cb);
    SocialNetwork_SetInviteCB(invite_cb);
    SocialNetwork_SetSyncAchievementsCB(sync_cb);
    SocialNetwork_SetShowAchievementsCB(tag_cb);
    Profile_SetMoreGamesURLOpenedCB(more_games_cb);
    SocialNetwork_SetServerTimeCB(time_cb);
    Promo_SetBonusesCB(bonuses_cb);
}

static void check_core(void)
{
    CHECK(Core_Update(16) == ERROR_OPERATION);
    char *ek[] = {"extra.key"}, *ev[] = {"extra-value"};
    Properties_AddExtra(ek, ev, 1);
    CHECK(Core_Init(0, 1024, NULL, 0, 0, 1, 0x5A) == ERROR_INVALID_ARGUMENT);
    /* An empty key (no bit set) or one with bits beyond the eight a key has. */
    const int32_t refused_keys[] = {0, -1, 0x100, 0x15A, INT32_MIN};
    for (size_t i = 0; i < sizeof refused_keys / sizeof refused_keys[0]; i++)
        CHECK(Core_Init(768, 1024, copy_text("en"), 0, 20, 1, refused_keys[i]) == ERROR_INVALID_ARGUMENT);
    CHECK(Core_Update(16) == ERROR_OPERATION);
    CHECK(Core_Init(768, 1024, copy_text("en,ru,de"), 0, 20, 1, 0x5A) == OK);
    CHECK(Core_Init(768, 1024, copy_text("en"), 0, 20, 1, 0x5A) == ERROR_OPERATION);
    CHECK(Core_Update(16) == OK);
    CHECK(Core_Update(-1) == ERROR_INVALID_ARGUMENT);
    char *version = Core_GetAppVersion();
    CHECK(version && strcmp(version, "1.0.0") == 0);
    free(version);
    Logger_Info("harness info");
    Logger_Warning("harness warning");
    Logger_Error("harness error (expected)");
}

static void check_properties(void)
{
    CHECK(Properties_ServerPropLoaded());
    char *s = Properties_GetString("server.greeting", "none");
    CHECK(s && strcmp(s, "hello=world") == 0);
    free(s);
    s = Properties_GetString("extra.key", NULL);
    CHECK(s && strcmp(s, "extra-value") == 0);
    free(s);
    CHECK(Properties_GetString("missing", NULL) == NULL);
    CHECK(Properties_GetInt("server.lives", 1) == 3);
    CHECK(Properties_GetInt("server.greeting", 9) == 9);
    CHECK(Properties_GetBool("server.flag", 0) == 1);
    Properties_Set("runtime", "r");
    s = Properties_GetString("runtime", "");
    CHECK(s && strcmp(s, "r") == 0);
    free(s);
    Properties_SetPermanent("perm", "line\nbreak", 1);
    s = Properties_GetPermanent("perm");
    CHECK(s && strcmp(s, "line\nbreak") == 0);
    free(s);
    CHECK(Properties_GetPermanent("nope") == NULL);
    /* server.kdsch was scrambled with the session's key, 0x5A. */
    s = Properties_GetString("server.secret", NULL);
    CHECK(s && strcmp(s, "pook:7") == 0);
    free(s);
}

static void check_profiles(void)
{
    CHECK(Profile_New(NULL) == -1);
    int a = Profile_New("../../escape");
    int b = Profile_New("second");
    CHECK(a == 0 && b == 1);
    CHECK(Profile_New("second") == 1);
    CHECK(Profile_Exists("second") && !Profile_Exists("third"));
    CHECK(Profile_Quantity() == 2);
    char *name = Profile_GetNameByIndex(0);
    CHECK(name && strcmp(name, "../../escape") == 0);
    free(name);
    CHECK(Profile_GetNameByIndex(7) == NULL);
    CHECK(Profile_GetIndexByName("second") == 1);
    CHECK(Profile_GetActiveProfileIndex() == -1);
    CHECK(Profile_Activate(0));
    CHECK(!Profile_Activate(5));
    CHECK(Profile_GetActiveProfileIndex() == 0);
    Profile_Save();
    loaded[0] = 0;
    Profile_Reload();
    CHECK(strcmp(loaded, "profile-bytes") == 0);
    VoidPtrWithSize *t = tag_of("exists-1");
    Profile_ServerSaveExists(t);
    await();
    CHECK(last_tag == t && exists_state == 0);
    t = tag_of("save");
    Profile_SaveToServer(t);
    await();
    CHECK(last_tag == t && last_code == OK && strcmp(last_tag_text, "save") == 0);
    Profile_ServerSaveExists(NULL);
    await();
    CHECK(last_tag == NULL && exists_state == 1);
    Profile_LoadFromServer(tag_of("load"));
    await();
    CHECK(last_code == OK && strcmp(loaded, "profile-bytes") == 0);
    CHECK(Profile_RenameActiveProfile("renamed"));
    CHECK(!Profile_RenameActiveProfile("second"));
    Profile_DeleteServerSave();
    Profile_ServerSaveExists(NULL);
    await();
    CHECK(exists_state == 0);
    CHECK(Profile_ActivateNext() == 1);
    CHECK(Profile_ActivatePrev() == 0);
    CHECK(Profile_Delete(9) == ERROR_USER_INDEX);
    CHECK(Profile_DeleteActive() == OK);
    CHECK(Profile_Quantity() == 1 && Profile_GetActiveProfileIndex() == -1);
    CHECK(Profile_Delete(0) == OK);

    /* The longest name taken saves and loads: its file is named by a digest, not by the name. */
    char longest[256];
    memset(longest, 'n', 255);
    longest[255] = 0;
    CHECK(Profile_New(longest) == 0);
    CHECK(Profile_Activate(0));
    Profile_Save();
    loaded[0] = 0;
    Profile_Reload();
    CHECK(strcmp(loaded, "profile-bytes") == 0);
    longest[0] = 'r';
    CHECK(Profile_RenameActiveProfile(longest));
    loaded[0] = 0;
    Profile_Reload();
    CHECK(strcmp(loaded, "profile-bytes") == 0);
    CHECK(Profile_Delete(0) == OK);
}

static void check_social(void)
{
    CHECK(SocialNetwork_Count() == 2);
    CHECK(SocialNetwork_Supported(FAKE) && SocialNetwork_Supported(GOOGLE_PLAY_GAMES));
    CHECK(!SocialNetwork_Supported(VK) && !SocialNetwork_URLAvailable(VK));
    char *name = SocialNetwork_Name(FAKE);
    CHECK(name != NULL);
    free(name);
    CHECK(SocialNetwork_Name(VK) == NULL);
    CHECK(SocialNetwork_GetUserInfo(FAKE, 0) == NULL);

    VoidPtrWithSize *t = tag_of("friends-before-login");
    SocialNetwork_GetFriendList(FAKE, FRIENDLIST_FILTER_ALL, t, 0);
    await();
    CHECK(last_code == ERROR_LOGIN && last_tag == t);
    SocialNetwork_Login(VK, tag_of("vk"));
    await();
    CHECK(last_code == ERROR_NOT_PERMITTED);
    SocialNetwork_Login(FAKE, tag_of("login"));
    await();
    CHECK(last_code == OK && strcmp(last_tag_text, "login") == 0);
    SocialNetwork_Login(GOOGLE_PLAY_GAMES, NULL);
    await();
    CHECK(SocialNetwork_Logined(FAKE) && SocialNetwork_Logined(GOOGLE_PLAY_GAMES));

    for (int round = 0; round < 2; round++) {
        UserData *u = SocialNetwork_GetUserInfo(FAKE, 0);
        CHECK(u && u->id && strcmp(u->id, "fake-player") == 0);
        free_user(u, 0);
    }

    SocialNetwork_GetFriendList(FAKE, FRIENDLIST_FILTER_APP_USERS_ONLY, tag_of("f"), 0);
    await();
    CHECK(last_code == OK && friend_count == 2);
    SocialNetwork_GetFriendList(FAKE, FRIENDLIST_FILTER_ALL, NULL, 0);
    await();
    CHECK(friend_count == 4);

    InviteStruct *inv = malloc(sizeof *inv);
    inv->userFriend = text_record("friend-ant");
    inv->tag = tag_of("invite");
    inv->Message = text_record("come play");
    SocialNetwork_Invite(FAKE, inv);
    await();
    CHECK(last_code == OK && strcmp(last_tag_text, "invite") == 0);
    inv = calloc(1, sizeof *inv);
    SocialNetwork_Invite(FAKE, inv);
    await();
    CHECK(last_code == ERROR_INVALID_ARGUMENT);

    SocialNetwork_Publish(FAKE, copy_text("http://x"), copy_text("n"), copy_text("c"), copy_text("d"), NULL, tag_of("pub"));
    await();
    CHECK(last_code == OK);

    char *key = copy_text("slot/../1");
    SocialNetwork_SubmitData(FAKE, key, "abc", 3, tag_of("submit"));
    free(key);
    await();
    CHECK(last_code == OK);
    char **keys = malloc(2 * sizeof(char *));
    keys[0] = copy_text("slot/../1");
    keys[1] = copy_text("missing");
    SocialNetwork_GetData(FAKE, keys, 2, NULL, tag_of("get"));
    await();
    CHECK(last_code == OK && strcmp(got_value, "abc") == 0);
    keys = malloc(sizeof(char *));
    keys[0] = copy_text("slot/../1");
    SocialNetwork_GetData(FAKE, keys, 1, copy_text("friend-bee"), NULL);
    await();
    CHECK(got_value[0] == 0);

    int32_t ids[] = {7, 3}, values[] = {40, 1};
    SocialNetwork_SyncAchievements(FAKE, ids, values, 2, tag_of("sync"));
    await();
    CHECK(last_code == OK && ach_count == 2 && ach_value_of_7 == 40);
    values[0] = 10;
    SocialNetwork_SyncAchievements(FAKE, ids, values, 1, NULL);
    await();
    CHECK(ach_value_of_7 == 40);
    SocialNetwork_ShowAchievements(FAKE, tag_of("show"));
    await();
    CHECK(last_code == OK);

    SocialNetwork_SubmitScore(1, 1000, FAKE, tag_of("score"));
    await();
    CHECK(last_code == OK && own_rank == 4);
    SocialNetwork_GetScores(1, FAKE, 0, 2, 1, 1, tag_of("scores"));
    await();
    CHECK(last_code == OK && score_count == 5 && own_position == 3);
    SocialNetwork_GetScores(1, FAKE, 0, 0, INT32_MAX, INT32_MAX, NULL);
    await();
    CHECK(last_code == OK && score_count == 6 && own_position == 3);
    SocialNetwork_GetScores(2, FAKE, 0, 0, 1, 1, NULL);
    await();
    CHECK(score_count == 0 && own_position == -1);

    SocialNetwork_GetServerTime(FAKE, tag_of("time"));
    await();
    CHECK(last_code == OK && server_time > 1600000000LL);

    CHECK(SocialNetwork_IsMoreGamesURLAvailable());
    SocialNetwork_OpenMoreGamesURL();
    await();
    SocialNetwork_OpenURL(FAKE);

    SocialNetwork_Logout(FAKE, tag_of("logout"));
    await();
    CHECK(!SocialNetwork_Logined(FAKE));
}

static void check_small_modules(const char *cloud)
{
    CHECK(Promo_CodesSupported() && Promo_BonusesSupported());
    Promo_ShowForm();
    write_text(cloud, "promo.properties", "coins=100\ngems=5\n");
    Promo_CheckBonuses(1);
    await();
    CHECK(bonus_count == 1);
    Promo_CheckBonuses(0);
    await();
    CHECK(bonus_count == 1);
    Promo_CheckBonuses(0);
    await();
    CHECK(bonus_count == 0);

    CHECK(Localization_IsMultilang());
    CHECK(Localization_ActiveLocalizationIndex() == 0);
    Localization_ActivateByShortName("de");
    char *lang = Localization_ActiveLocalizationShort();
    CHECK(lang && strcmp(lang, "de") == 0);
    free(lang);
    CHECK(Localization_ActivateNext() == 0);
    CHECK(Localization_ActivatePrev() == 2);
    Localization_ActivateByIndex(1);
    CHECK(Localization_ActiveLocalizationIndex() == 1);
    for (int pass = 0; pass < 2; pass++) {
        VoidPtrWithSize *rec = pass ? Localization_GetLocalizationShortNames() : Localization_GetLocalizationNames();
        CHECK(rec && rec->size == 3);
        char **texts = rec->array;
        for (int i = 0; i < rec->size; i++) free(texts[i]);
        free(texts);
        free(rec);
    }

    Analytics_Track("level_start", "level=1\ttab");
    Analytics_Track("level_end", NULL);
    Analytics_DispatchEvents();

    char *id = Device_GetID(), *again = Device_GetID();
    CHECK(id && again && strlen(id) == 32 && strcmp(id, again) == 0);
    free(id);
    free(again);
    char *meta = Device_GetManifestMetadata("versionName");
    CHECK(meta && strcmp(meta, "1.0.0") == 0);
    free(meta);
    meta = Device_GetManifestMetadata("");
    CHECK(meta && meta[0] == 0);
    free(meta);
    ConnectionInfo *info = Device_GetConnectionInfo();
    CHECK(info && info->typeString && info->subtypeString);
    if (info) {
        free(info->typeString);
        free(info->subtypeString);
    }
    free(info);
}

int main(int argc, char **argv)
{
    if (argc != 3) {
        fprintf(stderr, "usage: %s DATA_DIR CLOUD_DIR\n", argv[0]);
        return 2;
    }
    main_thread = pthread_self();
    Core_SetStorage(argv[1], argv[2]);
    write_text(argv[2], "server.properties", "server.greeting=hello\\eworld\nserver.lives=3\nserver.flag=TRUE\n");
    write_scrambled(argv[2], "server.secret:pook:7", 0x5A);
    register_all();
    check_core();
    check_properties();
    check_profiles();
    check_social();
    check_small_modules(argv[2]);
    /* A request still in flight is answered before the session closes. */
    SocialNetwork_GetServerTime(FAKE, tag_of("late"));
    CHECK(Core_Deinit() == OK);
    wait_answers(expect + 1);
    CHECK(Core_Deinit() == ERROR_OPERATION);
    CHECK(Core_Update(16) == ORV_RESULT_EXIT);
    CHECK(answered_off_main == answers);
    /* The session can start again on the same folders. */
    CHECK(Core_Init(768, 1024, NULL, 1, 0, 1, 0x33) == OK);
    CHECK(SocialNetwork_Logined(GOOGLE_PLAY_GAMES) && !SocialNetwork_Logined(FAKE));
    /* Under another key the scrambled file reads as something else. */
    char *other = Properties_GetString("server.secret", NULL);
    CHECK(other == NULL);
    free(other);
    CHECK(Localization_ActiveLocalizationIndex() == 0 && Localization_IsMultilang());
    CHECK(Core_Deinit() == OK);
    if (failures) {
        fprintf(stderr, "harness: %d checks failed\n", failures);
        return 1;
    }
    printf("harness: all checks passed (%d asynchronous answers)\n", answers);
    return 0;
}

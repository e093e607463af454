/* Social networks: FAKE and a local stand-in for GOOGLE_PLAY_GAMES. Both
 * have one fixed player and a fixed friend list; log-in state of the Google
 * stand-in persists in the data folder. Per-user data, invitations and
 * posts are files under social/<network>/ in the data folder. */
#include "social.h"

#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

const social_friend social_friends[] = {
    {"friend-ant", "Ant", GENDER_MALE, 1, 1200},
    {"friend-bee", "Bee", GENDER_FEMALE, 1, 900},
    {"friend-moth", "Moth", GENDER_UNKNOWN, 0, 0},
    {"friend-wasp", "Wasp", GENDER_FEMALE, 0, 0},
};
const int social_friend_count = (int)(sizeof social_friends / sizeof social_friends[0]);

typedef struct net_state {
    int32_t id;
    const char *name;
    const char *own_id;
    const char *own_name;
    const char *url;
    int persist_login;
    int logged;
    UserData *user_record; /* kept by us; its texts belong to the client */
} net_state;

static net_state networks[] = {
    {GOOGLE_PLAY_GAMES, "Google Play Games (local)", "gpg-local-player", "Local Player",
     "https://play.google.com/store/apps", 1, 0, NULL},
    {FAKE, "Fake network", "fake-player", "Fake Player", "https://example.com/fake", 0, 0, NULL},
};
#define NETWORK_COUNT ((int)(sizeof networks / sizeof networks[0]))

static DataWithResultCB slots[SLOT_COUNT];
static GetTimeCB time_cb;
static ResultCB more_games_cb;

static net_state *find_net(int32_t id)
{
    for (int i = 0; i < NETWORK_COUNT; i++)
        if (networks[i].id == id) return &networks[i];
    return NULL;
}

DataWithResultCB social_slot(enum social_slot slot)
{
    ORV_LOCK();
    DataWithResultCB cb = slots[slot];
    ORV_UNLOCK();
    return cb;
}

int social_supported(int32_t network) { return find_net(network) != NULL; }
int social_logged(int32_t network)
{
    net_state *n = find_net(network);
    return n && n->logged;
}
const char *social_own_id(int32_t network) { return find_net(network)->own_id; }
const char *social_own_name(int32_t network) { return find_net(network)->own_name; }

char *social_net_dir(int32_t network)
{
    char number[16];
    snprintf(number, sizeof number, "%d", network);
    return orv_join3(orv_data_dir(), "social", number);
}

static char *login_path(int32_t network)
{
    char *dir = social_net_dir(network);
    char *path = dir ? orv_join(dir, "login") : NULL;
    free(dir);
    return path;
}

void orv_social_start(void)
{
    for (int i = 0; i < NETWORK_COUNT; i++) {
        networks[i].logged = 0;
        if (!networks[i].persist_login) continue;
        char *path = login_path(networks[i].id);
        networks[i].logged = path && orv_file_exists(path);
        free(path);
    }
}

void orv_social_stop(void)
{
    for (int i = 0; i < NETWORK_COUNT; i++) {
        free(networks[i].user_record);
        networks[i].user_record = NULL;
    }
}

int32_t social_status(int32_t network)
{
    ORV_LOCK();
    int32_t code = !social_supported(network) ? ERROR_NOT_PERMITTED
                 : !orv_core_initialized() ? ERROR_SESSION_NOT_VALID
                 : !social_logged(network) ? ERROR_LOGIN : OK;
    ORV_UNLOCK();
    return code;
}

void social_answer_tag(enum social_slot slot, int32_t code, VoidPtrWithSize *tag)
{
    DataWithResultCB cb = social_slot(slot);
    if (cb) cb(code, tag);
    else orv_free_record(tag);
}

#define SETTER(fn, slot) \
    void fn(DataWithResultCB cb) { ORV_LOCK(); slots[slot] = cb; ORV_UNLOCK(); }
SETTER(SocialNetwork_SetFriendListCB, SLOT_FRIENDS)
SETTER(SocialNetwork_SetInviteCB, SLOT_INVITE)
SETTER(SocialNetwork_SetPublishCB, SLOT_PUBLISH)
SETTER(SocialNetwork_SetLoginCB, SLOT_LOGIN)
SETTER(SocialNetwork_SetLogoutCB, SLOT_LOGOUT)
SETTER(SocialNetwork_SetSubmitDataCB, SLOT_SUBMIT_DATA)
SETTER(SocialNetwork_SetGetDataCB, SLOT_GET_DATA)
SETTER(SocialNetwork_SetSyncAchievementsCB, SLOT_SYNC_ACH)
SETTER(SocialNetwork_SetShowAchievementsCB, SLOT_SHOW_ACH)
SETTER(SocialNetwork_SetGetScoresCB, SLOT_GET_SCORES)
SETTER(SocialNetwork_SetSubmitScoreCB, SLOT_SUBMIT_SCORE)

void SocialNetwork_SetServerTimeCB(GetTimeCB del) { ORV_LOCK(); time_cb = del; ORV_UNLOCK(); }
void Profile_SetMoreGamesURLOpenedCB(ResultCB cb) { ORV_LOCK(); more_games_cb = cb; ORV_UNLOCK(); }

/* ---- queries ---- */

orv_bool SocialNetwork_Supported(int32_t network) { return social_supported(network) ? 1 : 0; }
orv_bool SocialNetwork_URLAvailable(int32_t network) { return social_supported(network) ? 1 : 0; }

orv_bool SocialNetwork_Logined(int32_t network)
{
    ORV_LOCK();
    int logged = social_logged(network);
    ORV_UNLOCK();
    return logged ? 1 : 0;
}

int32_t SocialNetwork_Count(void) { return NETWORK_COUNT; }

char *SocialNetwork_Name(int32_t number)
{
    net_state *n = find_net(number);
    return n ? orv_strdup(n->name) : NULL;
}

/* There is no browser behind the desktop build: opened pages are noted in
 * opened_urls.log in the data folder. */
static void note_url(const char *url)
{
    size_t len = strlen(url) + 2;
    char *line = malloc(len);
    if (!line) return;
    snprintf(line, len, "%s\n", url);
    ORV_LOCK();
    char *path = orv_join(orv_data_dir(), "opened_urls.log");
    if (path) orv_append_file(path, line);
    ORV_UNLOCK();
    free(path);
    free(line);
}

void SocialNetwork_OpenURL(int32_t ext_net)
{
    net_state *n = find_net(ext_net);
    if (n) note_url(n->url);
}

orv_bool SocialNetwork_IsMoreGamesURLAvailable(void) { return 1; }

static void more_games_job(void *arg)
{
    (void)arg;
    note_url("https://example.com/tallowin/games");
    ORV_LOCK();
    ResultCB cb = more_games_cb;
    ORV_UNLOCK();
    if (cb) cb(OK);
}

void SocialNetwork_OpenMoreGamesURL(void) { orv_post(more_games_job, NULL); }

/* ---- users and friends ---- */

static char *score_text(int score)
{
    char text[16];
    snprintf(text, sizeof text, "%d", score);
    return orv_strdup(text);
}

static UserData *make_user(const char *id, const char *name, int gender, const char *sub, int score)
{
    UserData *u = calloc(1, sizeof *u);
    if (!u) return NULL;
    u->id = orv_strdup(id);
    u->name = orv_strdup(name);
    size_t n = strlen(id) + 16;
    u->email = malloc(n);
    if (u->email) snprintf(u->email, n, "%s@players.local", id);
    u->login = orv_strdup(id);
    u->avatarUrl = orv_strdup("");
    u->phoneNumber = orv_strdup("");
    u->gender = gender;
    u->birthday = orv_strdup("");
    u->usefulName = orv_strdup(name);
    u->cindralId = 0;
    u->subNetworkTypeId = orv_strdup(sub);
    u->scores = score_text(score);
    return u;
}

UserData *SocialNetwork_GetUserInfo(int32_t networkNumber, int32_t ScoreTable)
{
    ORV_LOCK();
    net_state *n = find_net(networkNumber);
    UserData *u = NULL;
    if (n && n->logged && orv_core_initialized()) {
        int best = social_own_best(networkNumber, ScoreTable);
        u = make_user(n->own_id, n->own_name, GENDER_UNKNOWN, n->name, best < 0 ? 0 : best);
        /* The previous record's texts went to the client; the record is ours. */
        free(n->user_record);
        n->user_record = u;
    }
    ORV_UNLOCK();
    return u;
}

typedef struct friends_req {
    int32_t network, filter, table;
    VoidPtrWithSize *tag;
} friends_req;

static void friends_job(void *arg)
{
    friends_req *req = arg;
    FriendListWithTag *list = calloc(1, sizeof *list);
    if (!list) {
        orv_free_record(req->tag);
        free(req);
        return;
    }
    list->tag = req->tag;
    int32_t code = social_status(req->network);
    if (code == OK && req->filter >= FRIENDLIST_FILTER_ALL && req->filter <= FRIENDLIST_FILTER_APP_USERS_EXCLUDE) {
        list->friends = calloc((size_t)social_friend_count, sizeof(UserData *));
        for (int i = 0; list->friends && i < social_friend_count; i++) {
            const social_friend *f = &social_friends[i];
            if (req->filter == FRIENDLIST_FILTER_APP_USERS_ONLY && !f->app_user) continue;
            if (req->filter == FRIENDLIST_FILTER_APP_USERS_EXCLUDE && f->app_user) continue;
            list->friends[list->FriendCount++] = make_user(f->id, f->name, f->gender, "", f->score);
        }
        if (list->FriendCount == 0) {
            free(list->friends);
            list->friends = NULL;
        }
    } else if (code == OK) {
        code = ERROR_INVALID_ARGUMENT;
    }
    free(req);
    DataWithResultCB cb = social_slot(SLOT_FRIENDS);
    if (cb) {
        cb(code, list);
        return;
    }
    for (int i = 0; i < list->FriendCount; i++) {
        UserData *u = list->friends[i];
        free(u->id); free(u->name); free(u->email); free(u->login); free(u->avatarUrl);
        free(u->phoneNumber); free(u->birthday); free(u->usefulName); free(u->subNetworkTypeId);
        free(u->scores); free(u);
    }
    free(list->friends);
    orv_free_record(list->tag);
    free(list);
}

void SocialNetwork_GetFriendList(int32_t number, int32_t filter, VoidPtrWithSize *tag, int32_t table)
{
    friends_req *req = malloc(sizeof *req);
    if (!req) {
        orv_free_record(tag);
        return;
    }
    req->network = number;
    req->filter = filter;
    req->table = table;
    req->tag = tag;
    orv_post(friends_job, req);
}

/* ---- log-in ---- */

typedef struct net_req {
    int32_t network;
    VoidPtrWithSize *tag;
} net_req;

static void post_net(orv_job_fn fn, int32_t network, VoidPtrWithSize *tag, enum social_slot slot)
{
    net_req *req = malloc(sizeof *req);
    if (!req) {
        social_answer_tag(slot, ERROR_UNKNOWN, tag);
        return;
    }
    req->network = network;
    req->tag = tag;
    orv_post(fn, req);
}

static void set_login(int32_t id, int logged)
{
    net_state *n = find_net(id);
    n->logged = logged;
    if (!n->persist_login) return;
    char *path = login_path(id);
    if (!path) return;
    if (logged) orv_write_file(path, "1", 1);
    else remove(path);
    free(path);
}

static void login_job(void *arg)
{
    net_req *req = arg;
    int32_t code = social_status(req->network);
    if (code == ERROR_LOGIN) {
        ORV_LOCK();
        set_login(req->network, 1);
        ORV_UNLOCK();
        code = OK;
    }
    social_answer_tag(SLOT_LOGIN, code, req->tag);
    free(req);
}

static void logout_job(void *arg)
{
    net_req *req = arg;
    int32_t code = social_status(req->network);
    if (code == OK) {
        ORV_LOCK();
        set_login(req->network, 0);
        ORV_UNLOCK();
    }
    social_answer_tag(SLOT_LOGOUT, code, req->tag);
    free(req);
}

static void show_achievements_job(void *arg)
{
    net_req *req = arg;
    social_answer_tag(SLOT_SHOW_ACH, social_status(req->network), req->tag);
    free(req);
}

static void server_time_job(void *arg)
{
    net_req *req = arg;
    int32_t code = social_supported(req->network) ? OK : ERROR_NOT_PERMITTED;
    int64_t now = code == OK ? (int64_t)time(NULL) : 0;
    ORV_LOCK();
    GetTimeCB cb = time_cb;
    ORV_UNLOCK();
    if (cb) cb(now, code, req->tag);
    else orv_free_record(req->tag);
    free(req);
}

void SocialNetwork_Login(int32_t number, VoidPtrWithSize *tag) { post_net(login_job, number, tag, SLOT_LOGIN); }
void SocialNetwork_Logout(int32_t number, VoidPtrWithSize *tag) { post_net(logout_job, number, tag, SLOT_LOGOUT); }
void SocialNetwork_ShowAchievements(int32_t network, VoidPtrWithSize *tag)
{
    post_net(show_achievements_job, network, tag, SLOT_SHOW_ACH);
}

void SocialNetwork_GetServerTime(int32_t network, VoidPtrWithSize *tag)
{
    net_req *req = malloc(sizeof *req);
    if (!req) {
        orv_free_record(tag);
        return;
    }
    req->network = network;
    req->tag = tag;
    orv_post(server_time_job, req);
}

/* The public social-network operations: networks, users and friends,
 * log-in, achievements' page and server time. Per-user data, invitations
 * and posts are in social_posts.c, boards and achievements in
 * social_board.c; all of them build on social_net.c. */
#include "social.h"

#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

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

int32_t SocialNetwork_Count(void) { return social_network_count(); }

char *SocialNetwork_Name(int32_t number)
{
    const char *name = social_network_name(number);
    return name ? orv_strdup(name) : NULL;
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
    const char *url = social_network_url(ext_net);
    if (url) note_url(url);
}

orv_bool SocialNetwork_IsMoreGamesURLAvailable(void) { return 1; }

static void more_games_job(void *arg)
{
    (void)arg;
    note_url("https://example.com/tallowin/games");
    ResultCB cb = social_more_games_cb();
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
    UserData *u = NULL;
    if (social_logged(networkNumber) && orv_core_initialized()) {
        int best = social_own_best(networkNumber, ScoreTable);
        u = make_user(social_own_id(networkNumber), social_own_name(networkNumber), GENDER_UNKNOWN,
                      social_network_name(networkNumber), best < 0 ? 0 : best);
        social_keep_user_record(networkNumber, u);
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

static void login_job(void *arg)
{
    net_req *req = arg;
    int32_t code = social_status(req->network);
    if (code == ERROR_LOGIN) {
        ORV_LOCK();
        social_set_logged(req->network, 1);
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
        social_set_logged(req->network, 0);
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
    GetTimeCB cb = social_time_cb();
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

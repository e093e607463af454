/* The local social networks themselves: FAKE and a stand-in for
 * GOOGLE_PLAY_GAMES, each with one fixed player; their log-in state (the
 * Google stand-in's persists in the data folder), the client's handler
 * slots and the per-network folder social/<network>/ with its score files.
 * The other social sources build on this one; it uses none of them. */
#include "social.h"
#include "module.h"

#include <stdio.h>
#include <stdlib.h>
#include <string.h>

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

static void social_start(const orv_session *session)
{
    (void)session;
    for (int i = 0; i < NETWORK_COUNT; i++) {
        networks[i].logged = 0;
        if (!networks[i].persist_login) continue;
        char *path = login_path(networks[i].id);
        networks[i].logged = path && orv_file_exists(path);
        free(path);
    }
}

static void social_stop(void)
{
    for (int i = 0; i < NETWORK_COUNT; i++) {
        free(networks[i].user_record);
        networks[i].user_record = NULL;
    }
}

ORV_MODULE(social_module, ORV_ORDER_SOCIAL, social_start, social_stop)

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


int social_network_count(void) { return NETWORK_COUNT; }

const char *social_network_name(int32_t network)
{
    net_state *n = find_net(network);
    return n ? n->name : NULL;
}

const char *social_network_url(int32_t network)
{
    net_state *n = find_net(network);
    return n ? n->url : NULL;
}

void social_set_logged(int32_t network, int logged)
{
    net_state *n = find_net(network);
    n->logged = logged;
    if (!n->persist_login) return;
    char *path = login_path(network);
    if (!path) return;
    if (logged) orv_write_file(path, "1", 1);
    else remove(path);
    free(path);
}

void social_keep_user_record(int32_t network, UserData *record)
{
    net_state *n = find_net(network);
    /* The previous record's texts went to the client; the record is ours. */
    free(n->user_record);
    n->user_record = record;
}

GetTimeCB social_time_cb(void)
{
    ORV_LOCK();
    GetTimeCB cb = time_cb;
    ORV_UNLOCK();
    return cb;
}

ResultCB social_more_games_cb(void)
{
    ORV_LOCK();
    ResultCB cb = more_games_cb;
    ORV_UNLOCK();
    return cb;
}

char *social_net_file(int32_t network, const char *sub, const char *name)
{
    char *dir = social_net_dir(network);
    char *path = NULL;
    if (dir) path = sub ? orv_join3(dir, sub, name) : orv_join(dir, name);
    free(dir);
    return path;
}

char *social_score_path(int32_t network, int32_t table)
{
    char number[16];
    snprintf(number, sizeof number, "%d", table);
    return social_net_file(network, "scores", number);
}

/* With the lock held. -1 when the player has no score in the table. */
int social_own_best(int32_t network, int32_t table)
{
    char *path = social_score_path(network, table);
    unsigned char *bytes;
    size_t len;
    int best = -1;
    if (path && orv_read_file(path, &bytes, &len) == 0) {
        char *text = orv_strndup_bytes(bytes, len);
        if (text) best = atoi(text);
        free(text);
        free(bytes);
    }
    free(path);
    return best;
}

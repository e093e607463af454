/* Achievements and leaderboards of the local social networks. The board of
 * each table holds a few fixed players, the app-using friends and the
 * player's best score, which persists in social/<network>/scores/<table>. */
#include "social.h"

#include <stdio.h>
#include <stdlib.h>
#include <string.h>

typedef struct board_entry {
    const char *name;
    int score;
    int own;
} board_entry;

static const board_entry fixed_players[] = {
    {"Grasshopper", 5000, 0},
    {"Cricket", 3000, 0},
    {"Beetle", 150, 0},
};
#define FIXED_COUNT ((int)(sizeof fixed_players / sizeof fixed_players[0]))
#define BOARD_MAX (FIXED_COUNT + 8)

/* Sorted best first; the player ranks above others with an equal score. */
static int build_board(int32_t network, int32_t table, board_entry *board)
{
    int n = 0;
    for (int i = 0; i < FIXED_COUNT; i++) board[n++] = fixed_players[i];
    for (int i = 0; i < social_friend_count; i++)
        if (social_friends[i].app_user) board[n++] = (board_entry){social_friends[i].name, social_friends[i].score, 0};
    int best = social_own_best(network, table);
    if (best >= 0) board[n++] = (board_entry){social_own_name(network), best, 1};
    for (int i = 1; i < n; i++) {
        board_entry e = board[i];
        int j = i - 1;
        while (j >= 0 && (board[j].score < e.score || (board[j].score == e.score && e.own))) {
            board[j + 1] = board[j];
            j--;
        }
        board[j + 1] = e;
    }
    return n;
}

static int own_index(const board_entry *board, int n)
{
    for (int i = 0; i < n; i++)
        if (board[i].own) return i;
    return -1;
}

typedef struct scores_req {
    int32_t table, network, top_offset, top_count, above, below;
    VoidPtrWithSize *tag;
} scores_req;

static void get_scores_job(void *arg)
{
    scores_req *req = arg;
    int32_t code = social_status(req->network);
    ScoresVithTag *out = calloc(1, sizeof *out);
    if (!out) {
        orv_free_record(req->tag);
        free(req);
        return;
    }
    out->tag = req->tag;
    out->ownPosition = -1;
    if (code == OK) {
        board_entry board[BOARD_MAX];
        ORV_LOCK();
        int n = build_board(req->network, req->table, board);
        ORV_UNLOCK();
        int own = own_index(board, n);
        int pick[BOARD_MAX] = {0}, picked = 0;
        for (int i = 0; i < n; i++) {
            int in_top = i >= req->top_offset && i - req->top_offset < req->top_count;
            /* Differences, not sums: a caller may ask for "everything below me" with INT32_MAX. */
            int near_own = own >= 0 && own - i <= req->above && i - own <= req->below;
            if (in_top || near_own) pick[i] = 1, picked++;
        }
        if (picked > 0) {
            out->positions = malloc(sizeof(int32_t) * (size_t)picked);
            out->names = malloc(sizeof(char *) * (size_t)picked);
            out->scores = malloc(sizeof(char *) * (size_t)picked);
        }
        if (picked > 0 && out->positions && out->names && out->scores) {
            for (int i = 0; i < n; i++) {
                if (!pick[i]) continue;
                char text[16];
                snprintf(text, sizeof text, "%d", board[i].score);
                if (board[i].own) out->ownPosition = out->count;
                out->positions[out->count] = i + 1;
                out->names[out->count] = orv_strdup(board[i].name);
                out->scores[out->count] = orv_strdup(text);
                out->count++;
            }
        } else if (picked > 0) {
            free(out->positions);
            free(out->names);
            free(out->scores);
            out->positions = NULL;
            out->names = NULL;
            out->scores = NULL;
            code = ERROR_UNKNOWN;
        }
    }
    free(req);
    DataWithResultCB cb = social_slot(SLOT_GET_SCORES);
    if (cb) {
        cb(code, out);
        return;
    }
    for (int i = 0; i < out->count; i++) {
        free(out->names[i]);
        free(out->scores[i]);
    }
    free(out->positions);
    free(out->names);
    free(out->scores);
    orv_free_record(out->tag);
    free(out);
}

void SocialNetwork_GetScores(int32_t tableId, int32_t network, int32_t topOffset, int32_t topCount,
                             int32_t aboveCount, int32_t belowCount, VoidPtrWithSize *tag)
{
    scores_req *req = malloc(sizeof *req);
    if (!req) {
        orv_free_record(tag);
        return;
    }
    *req = (scores_req){tableId, network, topOffset < 0 ? 0 : topOffset, topCount < 0 ? 0 : topCount,
                        aboveCount < 0 ? 0 : aboveCount, belowCount < 0 ? 0 : belowCount, tag};
    orv_post(get_scores_job, req);
}

static void submit_score_job(void *arg)
{
    scores_req *req = arg; /* top_offset carries the score */
    int32_t code = social_status(req->network);
    UserScoreInfo *out = calloc(1, sizeof *out);
    if (!out) {
        orv_free_record(req->tag);
        free(req);
        return;
    }
    out->tag = req->tag;
    if (code == OK && req->top_offset < 0) code = ERROR_INVALID_ARGUMENT;
    if (code == OK) {
        ORV_LOCK();
        if (req->top_offset > social_own_best(req->network, req->table)) {
            char text[16], *path = social_score_path(req->network, req->table);
            int len = snprintf(text, sizeof text, "%d", req->top_offset);
            if (!path || orv_write_file(path, text, (size_t)len) != 0) code = ERROR_OPERATION;
            free(path);
        }
        board_entry board[BOARD_MAX];
        int rank = own_index(board, build_board(req->network, req->table, board)) + 1;
        ORV_UNLOCK();
        /* One board serves all periods here. */
        out->globalRank = out->monthRank = out->weekRank = rank;
    }
    free(req);
    DataWithResultCB cb = social_slot(SLOT_SUBMIT_SCORE);
    if (cb) {
        cb(code, out);
        return;
    }
    orv_free_record(out->tag);
    free(out);
}

void SocialNetwork_SubmitScore(int32_t tableid, int32_t score, int32_t network, VoidPtrWithSize *tag)
{
    scores_req *req = malloc(sizeof *req);
    if (!req) {
        orv_free_record(tag);
        return;
    }
    *req = (scores_req){tableid, network, score, 0, 0, 0, tag};
    orv_post(submit_score_job, req);
}

typedef struct sync_req {
    int32_t network;
    int32_t *ids;
    int32_t *values;
    int32_t count;
    VoidPtrWithSize *tag;
} sync_req;

/* Progress only grows: the network keeps the larger of its value and ours,
 * and answers with every value it holds, in id order. */
static void sync_job(void *arg)
{
    sync_req *req = arg;
    int32_t code = social_status(req->network);
    AchievementsDataStruct *out = calloc(1, sizeof *out);
    if (!out) {
        free(req->ids);
        free(req->values);
        orv_free_record(req->tag);
        free(req);
        return;
    }
    out->tag = req->tag;
    if (code == OK) {
        ORV_LOCK();
        orv_table stored = {0};
        char *path = social_net_file(req->network, NULL, "achievements");
        if (path) orv_table_load(&stored, path);
        for (int32_t i = 0; i < req->count; i++) {
            char key[16], value[16];
            snprintf(key, sizeof key, "%d", req->ids[i]);
            const char *old = orv_table_get(&stored, key);
            int32_t v = req->values[i];
            if (old && atoi(old) > v) v = atoi(old);
            snprintf(value, sizeof value, "%d", v);
            orv_table_set(&stored, key, value);
        }
        if (path && req->count > 0 && orv_table_save(&stored, path) != 0) code = ERROR_OPERATION;
        free(path);
        if (stored.count > 0) {
            out->keys = malloc(sizeof(int32_t) * (size_t)stored.count);
            out->values = malloc(sizeof(int32_t) * (size_t)stored.count);
        }
        if (out->keys && out->values) {
            for (int i = 0; i < stored.count; i++) {
                int32_t id = atoi(stored.keys[i]), v = atoi(stored.values[i]);
                int j = out->count - 1;
                while (j >= 0 && out->keys[j] > id) {
                    out->keys[j + 1] = out->keys[j];
                    out->values[j + 1] = out->values[j];
                    j--;
                }
                out->keys[j + 1] = id;
                out->values[j + 1] = v;
                out->count++;
            }
        } else {
            free(out->keys);
            free(out->values);
            out->keys = out->values = NULL;
        }
        orv_table_clear(&stored);
        ORV_UNLOCK();
    }
    free(req->ids);
    free(req->values);
    free(req);
    DataWithResultCB cb = social_slot(SLOT_SYNC_ACH);
    if (cb) {
        cb(code, out);
        return;
    }
    free(out->keys);
    free(out->values);
    orv_free_record(out->tag);
    free(out);
}

/* The id and value arrays are only valid during the call: copied here. */
void SocialNetwork_SyncAchievements(int32_t network, const int32_t *id, const int32_t *value,
                                    int32_t count, VoidPtrWithSize *tag)
{
    sync_req *req = calloc(1, sizeof *req);
    if (!req) {
        orv_free_record(tag);
        return;
    }
    req->network = network;
    req->tag = tag;
    if (id && value && count > 0) {
        req->ids = orv_memdup(id, sizeof(int32_t) * (size_t)count);
        req->values = orv_memdup(value, sizeof(int32_t) * (size_t)count);
        if (req->ids && req->values) req->count = count;
    }
    orv_post(sync_job, req);
}

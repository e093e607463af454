/* Invitations, posts and per-user data on the local social networks. */
#include "social.h"

#include <stdio.h>
#include <stdlib.h>
#include <string.h>

static void append_line(int32_t network, const char *file, const char *a, const char *b)
{
    size_t len = strlen(a) + strlen(b) + 3;
    char *line = malloc(len);
    if (!line) return;
    snprintf(line, len, "%s\t%s\n", a, b);
    ORV_LOCK();
    char *dir = social_net_dir(network);
    char *path = dir ? orv_join(dir, file) : NULL;
    if (path) orv_append_file(path, line);
    ORV_UNLOCK();
    free(path);
    free(dir);
    free(line);
}

/* Invite texts are NUL-terminated; the record's size counts UTF-16 units,
 * not bytes, so it cannot bound the read. */
static const char *record_text(const VoidPtrWithSize *rec)
{
    return rec && rec->array ? (const char *)rec->array : NULL;
}

static void free_invite(InviteStruct *inv)
{
    if (!inv) return;
    orv_free_record(inv->userFriend);
    orv_free_record(inv->Message);
    orv_free_record(inv->tag);
    free(inv);
}

typedef struct invite_req {
    int32_t network;
    InviteStruct *invite;
} invite_req;

static void invite_answer(void *arg)
{
    invite_req *req = arg;
    InviteStruct *inv = req->invite;
    int32_t code = social_status(req->network);
    const char *user = record_text(inv ? inv->userFriend : NULL);
    if (code == OK) {
        int known = 0;
        for (int i = 0; user && i < social_friend_count; i++)
            if (strcmp(social_friends[i].id, user) == 0) known = 1;
        if (!known) code = ERROR_INVALID_ARGUMENT;
    }
    if (code == OK) {
        const char *message = record_text(inv->Message);
        append_line(req->network, "invites.log", user, message ? message : "");
    }
    DataWithResultCB cb = social_slot(SLOT_INVITE);
    if (cb) cb(code, inv);
    else free_invite(inv);
    free(req);
}

void SocialNetwork_Invite(int32_t network, InviteStruct *inviteUsersWT)
{
    invite_req *req = malloc(sizeof *req);
    if (!req) {
        free_invite(inviteUsersWT);
        return;
    }
    req->network = network;
    req->invite = inviteUsersWT;
    orv_post(invite_answer, req);
}

typedef struct publish_req {
    int32_t network;
    char *texts[5];
    VoidPtrWithSize *tag;
} publish_req;

static void publish_job(void *arg)
{
    publish_req *req = arg;
    int32_t code = social_status(req->network);
    if (code == OK) {
        orv_text mem = {0};
        for (int i = 1; i < 5; i++) orv_text_printf(&mem, "%s%s", i > 1 ? "\t" : "", req->texts[i] ? req->texts[i] : "");
        char *buf = orv_text_take(&mem, NULL);
        if (buf) append_line(req->network, "posts.log", req->texts[0] ? req->texts[0] : "", buf);
        free(buf);
    }
    for (int i = 0; i < 5; i++) free(req->texts[i]);
    social_answer_tag(SLOT_PUBLISH, code, req->tag);
    free(req);
}

/* The five texts are handed to us and freed once the post is written. */
void SocialNetwork_Publish(int32_t number, char *link, char *name, char *caption,
                           char *description, char *picture, VoidPtrWithSize *tag)
{
    publish_req *req = malloc(sizeof *req);
    if (!req) {
        free(link); free(name); free(caption); free(description); free(picture);
        orv_free_record(tag);
        return;
    }
    req->network = number;
    req->texts[0] = link;
    req->texts[1] = name;
    req->texts[2] = caption;
    req->texts[3] = description;
    req->texts[4] = picture;
    req->tag = tag;
    orv_post(publish_job, req);
}

/* users/<hex user id>/<hex key> under the network's folder. */
static char *user_value_path(int32_t network, const char *user, const char *key)
{
    char *dir = social_net_dir(network);
    char *u = orv_hex(user, strlen(user)), *k = orv_hex(key, strlen(key));
    char *base = dir && u ? orv_join3(dir, "users", u) : NULL;
    char *path = base && k ? orv_join(base, k) : NULL;
    free(dir);
    free(u);
    free(k);
    free(base);
    return path;
}

typedef struct submit_req {
    int32_t network;
    char *key;
    void *bytes;
    int32_t count;
    VoidPtrWithSize *tag;
} submit_req;

static void submit_job(void *arg)
{
    submit_req *req = arg;
    int32_t code = social_status(req->network);
    if (code == OK && !req->key) code = ERROR_INVALID_ARGUMENT;
    if (code == OK) {
        ORV_LOCK();
        char *path = user_value_path(req->network, social_own_id(req->network), req->key);
        if (!path || orv_write_file(path, req->bytes, (size_t)req->count) != 0) code = ERROR_OPERATION;
        ORV_UNLOCK();
        free(path);
    }
    free(req->key);
    free(req->bytes);
    social_answer_tag(SLOT_SUBMIT_DATA, code, req->tag);
    free(req);
}

/* The key and the bytes stay the caller's: we copy them before returning. */
void SocialNetwork_SubmitData(int32_t network, const char *key, const void *value, int32_t count,
                              VoidPtrWithSize *tag)
{
    submit_req *req = calloc(1, sizeof *req);
    if (!req) {
        orv_free_record(tag);
        return;
    }
    req->network = network;
    req->key = orv_strdup(key);
    req->count = value && count > 0 ? count : 0;
    req->bytes = orv_memdup(value, (size_t)req->count);
    if (!req->bytes) req->count = 0;
    req->tag = tag;
    orv_post(submit_job, req);
}

typedef struct get_req {
    int32_t network;
    char **keys;
    int32_t count;
    char *user;
    VoidPtrWithSize *tag;
} get_req;

static void get_job(void *arg)
{
    get_req *req = arg;
    SocialNetworkDataStruct *out = calloc(1, sizeof *out);
    int32_t code = social_status(req->network);
    if (out) {
        out->tag = req->tag;
        out->keys = req->keys; /* the key texts go back to the client */
        out->count = req->keys ? req->count : 0;
    }
    if (out && code == OK && out->count > 0) {
        out->values = calloc((size_t)out->count, sizeof(void *));
        out->valueLength = calloc((size_t)out->count, sizeof(int32_t));
        ORV_LOCK();
        const char *user = req->user ? req->user : social_own_id(req->network);
        for (int32_t i = 0; out->values && out->valueLength && i < out->count; i++) {
            if (!out->keys[i]) continue;
            char *path = user_value_path(req->network, user, out->keys[i]);
            unsigned char *bytes;
            size_t len;
            if (path && orv_read_file(path, &bytes, &len) == 0) {
                if (len > 0) {
                    out->values[i] = bytes;
                    out->valueLength[i] = (int32_t)len;
                } else {
                    free(bytes);
                }
            }
            free(path);
        }
        ORV_UNLOCK();
        if (!out->values || !out->valueLength) {
            free(out->values);
            free(out->valueLength);
            out->values = NULL;
            out->valueLength = NULL;
            code = ERROR_UNKNOWN;
        }
    }
    free(req->user);
    DataWithResultCB cb = social_slot(SLOT_GET_DATA);
    if (cb && out) {
        cb(code, out);
    } else {
        for (int32_t i = 0; i < req->count && req->keys; i++) {
            free(req->keys[i]);
            if (out && out->values) free(out->values[i]);
        }
        free(req->keys);
        if (out) {
            free(out->values);
            free(out->valueLength);
        }
        orv_free_record(req->tag);
        free(out);
    }
    free(req);
}

/* The key array, its texts and the user id are handed to us; the keys go
 * back inside the answer, where the client frees them. */
void SocialNetwork_GetData(int32_t network_number, char **keys, int32_t keyCount, char *userId,
                           VoidPtrWithSize *tag)
{
    get_req *req = malloc(sizeof *req);
    if (!req) {
        for (int32_t i = 0; keys && i < keyCount; i++) free(keys[i]);
        free(keys);
        free(userId);
        orv_free_record(tag);
        return;
    }
    req->network = network_number;
    req->count = keys && keyCount > 0 ? keyCount : 0;
    if (req->count == 0) {
        /* An empty answer carries no key array, so nothing would free it. */
        free(keys);
        keys = NULL;
    }
    req->keys = keys;
    req->user = userId;
    req->tag = tag;
    orv_post(get_job, req);
}

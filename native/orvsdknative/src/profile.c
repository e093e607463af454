/* Local profiles: a list of names with one active profile. A profile's data
 * is the opaque bytes that the client's save callback supplies; it lives in
 * profiles/p<digest>.dat in the data folder, and its "cloud" copy in the same
 * place under the cloud folder. The digest is the SHA-256 of the name, so
 * every name the library takes (up to 255 bytes) has a file name of the same
 * 69 characters; the hex of the name itself passes the system's limit of 255
 * from 126 bytes on. The file's first line names its profile, so a file read
 * back is known to be this profile's. Files saved under x<hex of the name>.dat
 * before are still read, and replaced at the next save. */
#include "internal.h"
#include "module.h"

#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <unistd.h>

#define MAX_NAME_BYTES 255

static char **names;
static int count, cap;
static int active = -1;

static DataWithResultCB server_load_cb, server_save_cb;
static SetDataCB save_cb;
static DataCB load_cb;
static DataWithResultAndStateCB exists_cb;

void Profile_SetServerLoadResultCB(DataWithResultCB cb) { ORV_LOCK(); server_load_cb = cb; ORV_UNLOCK(); }
void Profile_SetServerSaveResultCB(DataWithResultCB cb) { ORV_LOCK(); server_save_cb = cb; ORV_UNLOCK(); }
void Profile_SetSaveCB(SetDataCB cb) { ORV_LOCK(); save_cb = cb; ORV_UNLOCK(); }
void Profile_SetLoadCB(DataCB cb) { ORV_LOCK(); load_cb = cb; ORV_UNLOCK(); }
void Profile_SetServerSaveExistsCB(DataWithResultAndStateCB cb) { ORV_LOCK(); exists_cb = cb; ORV_UNLOCK(); }

static char *list_path(void) { return orv_join3(orv_data_dir(), "profiles", "list"); }
static char *active_path(void) { return orv_join3(orv_data_dir(), "profiles", "active"); }

#define FILE_HEADER "orvsdk profile 1 "

static char *file_in(const char *dir, char *owned_file)
{
    char *path = owned_file ? orv_join3(dir, "profiles", owned_file) : NULL;
    free(owned_file);
    return path;
}

static char *with_dat(char *owned_stem)
{
    if (!owned_stem) return NULL;
    size_t n = strlen(owned_stem);
    char *file = malloc(n + 5);
    if (file) {
        memcpy(file, owned_stem, n);
        memcpy(file + n, ".dat", 5);
    }
    free(owned_stem);
    return file;
}

static char *data_path(const char *dir, const char *name)
{
    unsigned char digest[32];
    orv_sha256(name, strlen(name), digest);
    char *stem = orv_hex(digest, sizeof digest);
    if (stem) stem[0] = 'p';
    return file_in(dir, with_dat(stem));
}

static char *old_data_path(const char *dir, const char *name)
{
    return file_in(dir, with_dat(orv_hex(name, strlen(name))));
}

/* The first line of a profile's file: the header and the hex of its name. */
static char *file_header(const char *name)
{
    char *hex = orv_hex(name, strlen(name));
    if (!hex) return NULL;
    size_t h = strlen(FILE_HEADER), n = strlen(hex);
    char *line = malloc(h + n + 2);
    if (line) {
        memcpy(line, FILE_HEADER, h);
        memcpy(line + h, hex, n);
        line[h + n] = '\n';
        line[h + n + 1] = 0;
    }
    free(hex);
    return line;
}

/* With the lock held: the profile's bytes from one folder; -1 when there are none. */
static int read_profile(const char *dir, const char *name, unsigned char **out, size_t *len)
{
    *out = NULL;
    *len = 0;
    char *path = data_path(dir, name), *header = file_header(name);
    int rc = -1;
    unsigned char *bytes;
    size_t n;
    if (path && header && orv_read_file(path, &bytes, &n) == 0) {
        size_t h = strlen(header);
        if (n >= h && memcmp(bytes, header, h) == 0) {
            memmove(bytes, bytes + h, n - h);
            *out = bytes;
            *len = n - h;
            rc = 0;
        } else {
            /* Another profile's data, or a damaged file: none is better than the wrong one. */
            free(bytes);
        }
    } else if (path && header) {
        char *old = old_data_path(dir, name);
        if (old && orv_read_file(old, out, len) == 0) rc = 0;
        free(old);
    }
    free(path);
    free(header);
    return rc;
}

/* With the lock held: the profile's bytes into one folder, under its name. */
static int write_profile(const char *dir, const char *name, const void *bytes, size_t len)
{
    char *path = data_path(dir, name), *header = file_header(name);
    int rc = -1;
    size_t h = header ? strlen(header) : 0;
    unsigned char *all = header ? malloc(h + len + 1) : NULL;
    if (path && all) {
        memcpy(all, header, h);
        if (len) memcpy(all + h, bytes, len);
        rc = orv_write_file(path, all, h + len);
    }
    if (rc == 0) {
        /* The profile's file from before the digests is now out of date. */
        char *old = old_data_path(dir, name);
        if (old) unlink(old);
        free(old);
    }
    free(all);
    free(path);
    free(header);
    return rc;
}

static void remove_profile(const char *dir, const char *name)
{
    char *path = data_path(dir, name), *old = old_data_path(dir, name);
    if (path) unlink(path);
    if (old) unlink(old);
    free(path);
    free(old);
}

static int profile_exists(const char *dir, const char *name)
{
    char *path = data_path(dir, name), *old = old_data_path(dir, name);
    int found = (path && orv_file_exists(path)) || (old && orv_file_exists(old));
    free(path);
    free(old);
    return found;
}

static int hex_digit(int c)
{
    if (c >= '0' && c <= '9') return c - '0';
    if (c >= 'a' && c <= 'f') return c - 'a' + 10;
    return -1;
}

static char *unhex(const char *from, const char *to)
{
    if (to <= from || *from != 'x' || (to - from - 1) % 2) return NULL;
    size_t len = (size_t)(to - from - 1) / 2;
    char *out = malloc(len + 1);
    if (!out) return NULL;
    for (size_t i = 0; i < len; i++) {
        int hi = hex_digit(from[1 + 2 * i]), lo = hex_digit(from[2 + 2 * i]);
        if (hi < 0 || lo < 0) {
            free(out);
            return NULL;
        }
        out[i] = (char)(hi * 16 + lo);
    }
    out[len] = 0;
    return out;
}

static int valid_name(const char *name)
{
    if (!name || !*name) return 0;
    return strlen(name) <= MAX_NAME_BYTES;
}

static int find(const char *name)
{
    for (int i = 0; i < count; i++)
        if (strcmp(names[i], name) == 0) return i;
    return -1;
}

static void persist(void)
{
    orv_text mem = {0};
    for (int i = 0; i < count; i++) {
        char *hex = orv_hex(names[i], strlen(names[i]));
        if (hex) orv_text_printf(&mem, "%s\n", hex);
        free(hex);
    }
    size_t len = 0;
    char *buf = orv_text_take(&mem, &len);
    if (!buf) return;
    char *path = list_path();
    if (path) orv_write_file(path, buf, len);
    free(path);
    free(buf);
    char number[16];
    int n = snprintf(number, sizeof number, "%d", active);
    path = active_path();
    if (path) orv_write_file(path, number, (size_t)n);
    free(path);
}

static int append(char *owned_name)
{
    if (count == cap) {
        int bigger = cap ? cap * 2 : 4;
        char **grown = realloc(names, sizeof(char *) * (size_t)bigger);
        if (!grown) {
            free(owned_name);
            return -1;
        }
        names = grown;
        cap = bigger;
    }
    names[count] = owned_name;
    return count++;
}

static void profile_start(const orv_session *session)
{
    (void)session;
    unsigned char *bytes;
    size_t len;
    char *path = list_path();
    if (path && orv_read_file(path, &bytes, &len) == 0) {
        const char *p = (const char *)bytes, *end = p + len;
        while (p < end) {
            const char *eol = memchr(p, '\n', (size_t)(end - p));
            if (!eol) eol = end;
            char *name = unhex(p, eol);
            if (name && valid_name(name) && find(name) < 0) append(name);
            else free(name);
            p = eol + 1;
        }
        free(bytes);
    }
    free(path);
    active = -1;
    path = active_path();
    if (path && orv_read_file(path, &bytes, &len) == 0) {
        char *text = orv_strndup_bytes(bytes, len);
        if (text) {
            int n = atoi(text);
            if (n >= 0 && n < count) active = n;
        }
        free(text);
        free(bytes);
    }
    free(path);
}

static void profile_stop(void)
{
    for (int i = 0; i < count; i++) free(names[i]);
    free(names);
    names = NULL;
    count = cap = 0;
    active = -1;
}

ORV_MODULE(profile_module, ORV_ORDER_PROFILE, profile_start, profile_stop)

/* Builds the record that the load callback receives, from the active
 * profile's local file. Called with the lock held. */
static VoidPtrWithSize *read_active_record(void)
{
    VoidPtrWithSize *rec = calloc(1, sizeof *rec);
    if (!rec || active < 0) return rec;
    unsigned char *bytes;
    size_t len;
    if (read_profile(orv_data_dir(), names[active], &bytes, &len) == 0) {
        if (len > 0 && len <= INT32_MAX) {
            rec->array = bytes;
            rec->size = (int32_t)len;
        } else {
            free(bytes);
        }
    }
    return rec;
}

/* Runs the load callback outside the lock; the record is the client's. */
static void deliver_active_data(void)
{
    ORV_LOCK();
    DataCB cb = load_cb;
    VoidPtrWithSize *rec = cb ? read_active_record() : NULL;
    ORV_UNLOCK();
    if (cb) cb(rec);
}

/* Asks the client for the active profile's bytes and stores them locally. */
static void store_from_client(void)
{
    ORV_LOCK();
    SetDataCB cb = save_cb;
    int up = orv_core_initialized() && active >= 0;
    ORV_UNLOCK();
    if (!cb || !up) return;
    VoidPtrWithSize *rec = cb();
    if (!rec) return;
    ORV_LOCK();
    int failed = active >= 0
        && write_profile(orv_data_dir(), names[active], rec->array, rec->array && rec->size > 0 ? (size_t)rec->size : 0) != 0;
    ORV_UNLOCK();
    /* Logged outside the lock, which the log takes too. */
    if (failed) orv_log("E", "the active profile's data cannot be saved");
    orv_free_record(rec);
}

int32_t Profile_New(const char *name)
{
    if (!valid_name(name)) return -1;
    ORV_LOCK();
    int index = -1;
    if (orv_core_initialized()) {
        index = find(name);
        if (index < 0) {
            char *copy = orv_strdup(name);
            index = copy ? append(copy) : -1;
            if (index >= 0) persist();
        }
    }
    ORV_UNLOCK();
    return index;
}

orv_bool Profile_RenameActiveProfile(const char *new_name)
{
    if (!valid_name(new_name)) return 0;
    ORV_LOCK();
    int ok = orv_core_initialized() && active >= 0 && find(new_name) < 0;
    char *copy = ok ? orv_strdup(new_name) : NULL;
    if (copy) {
        const char *dirs[2] = {orv_data_dir(), orv_cloud_dir()};
        /* The name lives in the file too, so the data is written again under the new one. */
        for (int d = 0; d < 2; d++) {
            unsigned char *bytes;
            size_t len;
            if (read_profile(dirs[d], names[active], &bytes, &len) != 0) continue;
            if (write_profile(dirs[d], copy, bytes, len) == 0) remove_profile(dirs[d], names[active]);
            free(bytes);
        }
        free(names[active]);
        names[active] = copy;
        persist();
    }
    ORV_UNLOCK();
    return copy ? 1 : 0;
}

orv_bool Profile_Exists(const char *name)
{
    if (!name) return 0;
    ORV_LOCK();
    int found = find(name) >= 0;
    ORV_UNLOCK();
    return found ? 1 : 0;
}

int32_t Profile_Quantity(void)
{
    ORV_LOCK();
    int n = count;
    ORV_UNLOCK();
    return n;
}

char *Profile_GetNameByIndex(int32_t index)
{
    ORV_LOCK();
    char *name = (index >= 0 && index < count) ? orv_strdup(names[index]) : NULL;
    ORV_UNLOCK();
    return name;
}

int32_t Profile_GetIndexByName(const char *name)
{
    if (!name) return -1;
    ORV_LOCK();
    int index = find(name);
    ORV_UNLOCK();
    return index;
}

int32_t Profile_GetActiveProfileIndex(void)
{
    ORV_LOCK();
    int index = active;
    ORV_UNLOCK();
    return index;
}

int32_t Profile_Delete(int32_t index)
{
    ORV_LOCK();
    int32_t rc = ERROR_USER_INDEX;
    if (orv_core_initialized() && index >= 0 && index < count) {
        remove_profile(orv_data_dir(), names[index]);
        free(names[index]);
        memmove(names + index, names + index + 1, sizeof(char *) * (size_t)(count - index - 1));
        count--;
        if (active == index) active = -1;
        else if (active > index) active--;
        persist();
        rc = OK;
    }
    ORV_UNLOCK();
    return rc;
}

int32_t Profile_DeleteActive(void)
{
    return Profile_Delete(Profile_GetActiveProfileIndex());
}

orv_bool Profile_Activate(int32_t index)
{
    ORV_LOCK();
    int ok = orv_core_initialized() && index >= 0 && index < count;
    if (ok) {
        active = index;
        persist();
    }
    ORV_UNLOCK();
    if (ok) deliver_active_data();
    return ok ? 1 : 0;
}

static int32_t activate_step(int step)
{
    ORV_LOCK();
    int next = -1;
    if (orv_core_initialized() && count > 0)
        next = active < 0 ? 0 : (active + step + count) % count;
    ORV_UNLOCK();
    if (next < 0) return -1;
    Profile_Activate(next);
    return next;
}

int32_t Profile_ActivatePrev(void) { return activate_step(-1); }
int32_t Profile_ActivateNext(void) { return activate_step(1); }

void Profile_Save(void) { store_from_client(); }
void Profile_Reload(void)
{
    ORV_LOCK();
    int up = orv_core_initialized() && active >= 0;
    ORV_UNLOCK();
    if (up) deliver_active_data();
}

void Profile_DeleteServerSave(void)
{
    ORV_LOCK();
    if (orv_core_initialized() && active >= 0) {
        remove_profile(orv_cloud_dir(), names[active]);
    }
    ORV_UNLOCK();
}

static void answer_tag(DataWithResultCB cb, int32_t code, VoidPtrWithSize *tag)
{
    if (cb) cb(code, tag);
    else orv_free_record(tag);
}

/* With the lock held: the active profile's file from one folder to the other. */
static int32_t copy_active(const char *from_dir, const char *to_dir)
{
    if (!orv_core_initialized() || active < 0) return ERROR_USER_INDEX;
    unsigned char *bytes;
    size_t len;
    if (read_profile(from_dir, names[active], &bytes, &len) != 0) return ERROR_NO_CONTENT;
    int32_t code = write_profile(to_dir, names[active], bytes, len) == 0 ? OK : ERROR_NO_CONTENT;
    free(bytes);
    return code;
}

static void save_to_server_job(void *arg)
{
    store_from_client();
    ORV_LOCK();
    int32_t code = copy_active(orv_data_dir(), orv_cloud_dir());
    DataWithResultCB cb = server_save_cb;
    ORV_UNLOCK();
    answer_tag(cb, code, arg);
}

static void load_from_server_job(void *arg)
{
    ORV_LOCK();
    int32_t code = copy_active(orv_cloud_dir(), orv_data_dir());
    DataWithResultCB cb = server_load_cb;
    ORV_UNLOCK();
    if (code == OK) deliver_active_data();
    answer_tag(cb, code, arg);
}

static void exists_job(void *arg)
{
    ORV_LOCK();
    int32_t code = ERROR_USER_INDEX;
    int exists = 0;
    if (orv_core_initialized() && active >= 0) {
        exists = profile_exists(orv_cloud_dir(), names[active]);
        code = OK;
    }
    DataWithResultAndStateCB cb = exists_cb;
    ORV_UNLOCK();
    if (cb) cb(code, exists ? 1 : 0, arg);
    else orv_free_record(arg);
}

void Profile_SaveToServer(VoidPtrWithSize *data) { orv_post(save_to_server_job, data); }
void Profile_LoadFromServer(VoidPtrWithSize *data) { orv_post(load_from_server_job, data); }
void Profile_ServerSaveExists(VoidPtrWithSize *tag) { orv_post(exists_job, tag); }

/* Shared state and helpers of orvsdknative; not part of the public header. */
#ifndef ORV_INTERNAL_H
#define ORV_INTERNAL_H

#include <pthread.h>
#include <stddef.h>
#include "../include/orvsdknative.h"

/* One lock guards every piece of library state. It is never held while a
 * client callback runs, because handlers may call straight back into us. */
extern pthread_mutex_t orv_lock;
#define ORV_LOCK() pthread_mutex_lock(&orv_lock)
#define ORV_UNLOCK() pthread_mutex_unlock(&orv_lock)

/* store.c: paths and files. Every path is built from our own folder names
 * plus components that went through orv_hex, so input never leaves the
 * data or cloud folder. */
int orv_storage_set(void);
const char *orv_data_dir(void);
const char *orv_cloud_dir(void);
void orv_set_storage(const char *data_dir, const char *cloud_dir);
char *orv_strdup(const char *text);
char *orv_strndup_bytes(const void *bytes, size_t len);
char *orv_hex(const void *bytes, size_t len);
char *orv_join(const char *a, const char *b);
char *orv_join3(const char *a, const char *b, const char *c);
int orv_mkdirs(const char *path);
/* 1 for a character that separates folders in a path: '/', and '\\' on Windows too. */
int orv_is_separator(char c);
int orv_read_file(const char *path, unsigned char **out, size_t *len);
int orv_write_file(const char *path, const void *bytes, size_t len);
int orv_append_file(const char *path, const char *text);
int orv_file_exists(const char *path);
int orv_copy_file(const char *from, const char *to);
void *orv_memdup(const void *bytes, size_t len);
/* Frees a record and its array; null is fine. */
void orv_free_record(VoidPtrWithSize *rec);

/* store.c: a small ordered text table, saved as escaped key=value lines. */
typedef struct orv_table {
    char **keys;
    char **values;
    int count;
    int cap;
} orv_table;
const char *orv_table_get(const orv_table *t, const char *key);
void orv_table_set(orv_table *t, const char *key, const char *value);
int orv_table_remove(orv_table *t, const char *key);
void orv_table_clear(orv_table *t);
int orv_table_load(orv_table *t, const char *path);
int orv_table_save(const orv_table *t, const char *path);

/* digest.c: SHA-256 of some bytes. */
void orv_sha256(const void *bytes, size_t len, unsigned char out[32]);

/* worker.c: asynchronous answers run here, one job at a time, in order. */
typedef void (*orv_job_fn)(void *arg);
void orv_post(orv_job_fn fn, void *arg);
void orv_worker_stop(void);

/* logger.c */
void orv_log(const char *level, const char *message);

/* core.c: whether a session is up. Modules join it through module.h. */
int orv_core_initialized(void);

/* text.c: a growing text buffer. Any step that runs out of memory marks it
 * failed, and orv_text_take then hands back NULL. Start one as {0}. */
typedef struct orv_text {
    char *buf;
    size_t len, cap;
    int failed;
} orv_text;
void orv_text_putc(orv_text *t, char c);
void orv_text_puts(orv_text *t, const char *s);
void orv_text_printf(orv_text *t, const char *format, ...) __attribute__((format(printf, 2, 3)));
/* The text, NUL-terminated, now the caller's to free; the buffer is empty again. */
char *orv_text_take(orv_text *t, size_t *len);

#endif
